using System.Text.Json;

namespace Varnhold.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnhold-").FullName;

    private string Save => Path.Combine(folder, "save.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("[2, 3")]
    [InlineData("null")]
    [InlineData("\0\0\0")]
    public void A_damaged_or_missing_file_comes_back_from_its_previous_copy(string? damage)
    {
        var file = new AtomicFile(Save);
        file.Write("[1]");
        file.Write("[2]");
        File.Delete(Save);
        if (damage is not null)
            File.WriteAllText(Save, damage);

        Assert.Equal([1], Read(new AtomicFile(Save))!);

        Assert.Equal("[1]", File.ReadAllText(Save));
        Assert.Equal("[1]", File.ReadAllText(file.PreviousPath));
        Assert.Equal(damage is null ? [] : [damage], SetAside());
    }

    [Fact]
    public void Damaged_bytes_outlast_later_saves_and_later_damage()
    {
        var file = new AtomicFile(Save);
        File.WriteAllText(Save, "first");
        File.WriteAllText(file.PreviousPath, "second");
        Assert.Null(Read(file));

        file.Write("[1]");
        file.Write("[2]");
        File.WriteAllText(Save, "third");

        Assert.Equal([1], Read(file)!);
        Assert.Equal(["first", "second", "third"], SetAside());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_text_and_a_torn_one_is_never_read()
    {
        var file = new AtomicFile(Save);
        file.Write("[1]");

        Directory.CreateDirectory(Save + ".new");
        Assert.False(file.Write("[2]"));
        Directory.Delete(Save + ".new");
        File.WriteAllText(Save + ".new", "[3, 4, 5, 6, 7");
        Assert.Equal([1], Read(file)!);

        Assert.True(file.Write("[4]"));
        Assert.Equal([4], Read(file)!);
    }

    [Fact]
    public void A_preference_of_the_wrong_form_reads_as_its_default_and_spoils_no_other()
    {
        File.WriteAllText(Save, """{ "word": "soon", "huge": "99999999999", "list": [1], "none": null, "plain": 7 }""");

        var preferences = new Preferences(new AtomicFile(Save));

        Assert.All(["word", "huge", "list", "none", "absent"], key => Assert.Equal(-1, preferences.GetInt(key, -1)));
        Assert.Equal(99_999_999_999, preferences.GetLong("huge"));
        Assert.Equal(7, preferences.GetInt("plain"));
    }

    [Fact]
    public void A_credential_is_for_its_owner_only_and_leaves_no_trace_when_forgotten()
    {
        new CredentialStore(Save).Set("token", "opensesame");
        var store = new CredentialStore(Save);
        Assert.Equal("opensesame", store.Get("token"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Save));

        store.Set("token", "");

        Assert.All(Directory.GetFiles(folder), file => Assert.DoesNotContain("token", File.ReadAllText(file)));
    }

    [Fact]
    public void A_data_folder_has_one_holder_at_a_time()
    {
        using (var first = DataFolderLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder));
        }

        using var next = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(next);
    }

    [Theory]
    [InlineData("the lock is a folder")]
    [InlineData("the data folder is a file")]
    public void A_data_folder_whose_lock_cannot_be_used_is_still_never_shared(string blocker)
    {
        var dataFolder = Path.Combine(folder, "data");
        if (blocker == "the data folder is a file")
        {
            File.WriteAllText(dataFolder, "not a folder");
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(dataFolder, DataFolderLock.FileName, "inside"));
        }

        using (var first = DataFolderLock.TryAcquire(dataFolder))
        {
            Assert.NotNull(first);
            Assert.Equal(blocker == "the lock is a folder", first.CanWrite);
            Assert.Null(DataFolderLock.TryAcquire(dataFolder));
            Assert.Null(DataFolderLock.TryAcquire(dataFolder + Path.DirectorySeparatorChar));
        }

        using var next = DataFolderLock.TryAcquire(dataFolder);
        Assert.NotNull(next);
        if (blocker == "the lock is a folder")
            Assert.True(Directory.Exists(Path.Combine(dataFolder, DataFolderLock.FileName + ".damaged-1", "inside")));
    }

    [Fact]
    public void A_preference_whose_write_failed_is_written_at_the_next_flush()
    {
        var preferences = new Preferences(new AtomicFile(Save));
        Directory.CreateDirectory(Save + ".new");
        preferences.SetString("sound", "0");
        Assert.False(preferences.SaveChanges());
        Assert.True(preferences.SaveChanges());
        Assert.True(preferences.IsUnsaved);

        Directory.Delete(Save + ".new");
        Assert.True(preferences.Flush());

        Assert.False(preferences.IsUnsaved);
        Assert.Equal("0", new Preferences(new AtomicFile(Save)).GetString("sound"));
    }

    private static int[]? Read(AtomicFile file) => file.Read(json => JsonSerializer.Deserialize<int[]>(json));

    private string[] SetAside() => [.. Directory.GetFiles(folder, "*.damaged-*").Select(File.ReadAllText).Order()];
}
