/*
 * Exercises the saving classes against real files, links, pipes and folders. Most tests first
 * bring the disk into a bad state by hand, then check both the value that comes back and the files
 * left beside the save. Read and SetAside do that looking, and MakeNoPlainFile builds entries that
 * an ordinary read could not finish. The save, its ".previous" copy, its ".new" text and its
 * ".damaged-" copies share one folder, made for each test case and deleted after it.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Varnhold.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees files of another.
    /// </summary>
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
        // Two writes are needed: the second puts "[2]" in the save and moves "[1]" to the previous
        // copy.
        var file = new AtomicFile(Save);
        file.Write("[1]");
        file.Write("[2]");
        // Deleted first, so that the null case leaves the file missing, while the others put
        // damage in its place.
        File.Delete(Save);
        if (damage is not null)
            File.WriteAllText(Save, damage);

        // A fresh AtomicFile has to take its answer from the disk, not from anything the writing
        // one remembers.
        Assert.Equal([1], Read(new AtomicFile(Save))!);

        // Reading also repairs: the save holds the previous text again, and the previous copy is
        // still there for the next accident.
        Assert.Equal("[1]", File.ReadAllText(Save));
        Assert.Equal("[1]", File.ReadAllText(file.PreviousPath));
        Assert.Equal(damage is null ? [] : [damage], SetAside());
    }

    [Fact]
    public void Damaged_bytes_outlast_later_saves_and_later_damage()
    {
        var file = new AtomicFile(Save);
        // Neither text parses, so the save and its fallback are both lost; the read gives null and
        // sets both aside.
        File.WriteAllText(Save, "first");
        File.WriteAllText(file.PreviousPath, "second");
        Assert.Null(Read(file));

        file.Write("[1]");
        file.Write("[2]");
        File.WriteAllText(Save, "third");

        // After the two writes the previous copy is "[1]", which replaces "third". The third
        // damaged text must get a name of its own and not overwrite the first two.
        Assert.Equal([1], Read(file)!);
        Assert.Equal(["first", "second", "third"], SetAside());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_text_and_a_torn_one_is_never_read()
    {
        var file = new AtomicFile(Save);
        file.Write("[1]");

        // New text goes to the ".new" path before it becomes the save, so a folder there makes the
        // write fail with the save untouched.
        Directory.CreateDirectory(Save + ".new");
        Assert.False(file.Write("[2]"));
        Directory.Delete(Save + ".new");
        // Longer than the next text on purpose: if "[4]" were laid over its start without cutting
        // the rest, the file would read "[4] 4, 5, 6, 7" and not parse.
        File.WriteAllText(Save + ".new", "[3, 4, 5, 6, 7");
        Assert.Equal([1], Read(file)!);

        Assert.True(file.Write("[4]"));
        Assert.Equal([4], Read(file)!);
    }

    [Fact]
    public void A_preference_of_the_wrong_form_reads_as_its_default_and_spoils_no_other()
    {
        // "huge" fits a long but exceeds the largest int, 2,147,483,647, so GetInt must fall back
        // to its default where GetLong succeeds. "plain" is a bare number rather than a string and
        // is still read.
        File.WriteAllText(Save, """{ "word": "soon", "huge": "99999999999", "list": [1], "none": null, "plain": 7 }""");

        var preferences = new Preferences(new AtomicFile(Save));

        Assert.All(["word", "huge", "list", "none", "absent"], key => Assert.Equal(-1, preferences.GetInt(key, -1)));
        Assert.Equal(99_999_999_999, preferences.GetLong("huge"));
        Assert.Equal(7, preferences.GetInt("plain"));
    }

    [Fact]
    public void A_credential_is_for_its_owner_only_and_leaves_no_trace_when_forgotten()
    {
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        const UnixFileMode Readable = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // As a program that knew nothing of secrets would have left them, beside a write it did not finish.
        File.WriteAllText(Save, """{ "old": "secret" }""");
        File.WriteAllText(Save + ".new", "{");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Save, Readable);
            File.SetUnixFileMode(Save + ".new", Readable);
        }

        // Opening the store is enough to narrow the mode; nothing has been set yet.
        var opened = new CredentialStore(Save);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(Private, File.GetUnixFileMode(Save));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Save, Readable);
        opened.Set("token", "opensesame");
        var store = new CredentialStore(Save);
        Assert.Equal("opensesame", store.Get("token"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(Private, File.GetUnixFileMode(Save));

        store.Set("token", "");

        // Looks through each file that is left, since a previous copy or an unfinished write could
        // still hold the name after the save has dropped it.
        Assert.All(Directory.GetFiles(folder), file => Assert.DoesNotContain("token", File.ReadAllText(file)));
    }

    /// <summary>
    /// A folder at ".previous" or ".new" blocks a save. One at ".probe" or ".damaged-1" merely
    /// takes a name that the code can do without, so the probe must not report it.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(".probe", true)]
    [InlineData(".damaged-1", true)]
    [InlineData(".previous", false)]
    [InlineData(".new", false)]
    [InlineData(".previous.new", true)]
    public void The_probe_finds_what_stops_a_save_and_nothing_else(string folderAt, bool canWrite)
    {
        var file = new AtomicFile(Save);
        file.Write("[1]");
        if (folderAt.Length > 0)
            Directory.CreateDirectory(Save + folderAt);

        // The probe's answer is held against two real writes and asked for again, so it may
        // neither promise a save that fails nor deny one that works.
        Assert.Equal(canWrite, file.CanWrite());
        Assert.Equal(canWrite, file.Write("[2]") && file.Write("[3]"));
        Assert.Equal(canWrite, file.CanWrite());
    }

    /// <summary>
    /// Opening a pipe that has no writer waits forever, and the zero device never ends, so the kind
    /// of the entry has to be checked before it is read.
    /// </summary>
    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    public void A_file_that_is_no_plain_file_is_not_read_but_kept_aside(string kind)
    {
        var file = new AtomicFile(Save);
        file.Write("[1]");
        file.Write("[2]");
        File.Delete(Save);
        MakeNoPlainFile(Save, kind);

        Assert.Equal([1], Read(new AtomicFile(Save))!);

        // The pipe or link itself was moved aside, not a copy of its contents, and a plain file
        // stands in its place again.
        Assert.Equal(DiskEntryKind.Other, DiskEntry.KindOf(Save + ".damaged-1"));
        Assert.Equal(DiskEntryKind.File, DiskEntry.KindOf(Save));
    }

    [Theory]
    [InlineData("through a link to it")]
    [InlineData("when its lock file is gone")]
    [InlineData("when its lock file is a pipe")]
    [InlineData("when its lock file is a link to an endless device")]
    public void A_data_folder_is_never_shared_however_it_is_named(string way)
    {
        var dataFolder = Path.Combine(folder, "data");
        Directory.CreateDirectory(dataFolder);
        var lockFile = Path.Combine(dataFolder, DataFolderLock.FileName);
        // The closing "a" of the prefix matters: "is gone" begins almost the same but needs
        // nothing built.
        if (way.StartsWith("when its lock file is a", StringComparison.Ordinal))
            MakeNoPlainFile(lockFile, way);
        var other = dataFolder;
        // The assignment inside the call makes the second attempt go by the link, while the first
        // holder uses the real path.
        if (way == "through a link to it")
            Directory.CreateSymbolicLink(other = Path.Combine(folder, "link"), dataFolder);

        using (var first = DataFolderLock.TryAcquire(dataFolder))
        {
            Assert.NotNull(first);
            // As in a folder that cannot be written, where no lock file can be made.
            File.Delete(lockFile);
            // With the lock file gone, the refusal has to come from something else that knows both
            // names for one folder.
            Assert.Null(DataFolderLock.TryAcquire(other));
        }

        using var next = DataFolderLock.TryAcquire(other);
        Assert.NotNull(next);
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

    /// <summary>
    /// A lock that cannot be used still yields a holder, so the program can run; CanWrite tells
    /// whether the folder takes saves. Exclusion must hold in both cases.
    /// </summary>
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
            // The inner folder keeps the blocker from being empty, and its presence under
            // ".damaged-1" at the end proves that the contents were moved and not deleted.
            Directory.CreateDirectory(Path.Combine(dataFolder, DataFolderLock.FileName, "inside"));
        }

        using (var first = DataFolderLock.TryAcquire(dataFolder))
        {
            Assert.NotNull(first);
            Assert.Equal(blocker == "the lock is a folder", first.CanWrite);
            Assert.Null(DataFolderLock.TryAcquire(dataFolder));
            // A trailing separator names the same folder and must not get round the lock.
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
        // The first call tries the write and fails. The second returns true although the path is
        // still blocked, so it cannot have written; IsUnsaved keeps the debt on record until Flush
        // pays it.
        Assert.False(preferences.SaveChanges());
        Assert.True(preferences.SaveChanges());
        Assert.True(preferences.IsUnsaved);

        Directory.Delete(Save + ".new");
        Assert.True(preferences.Flush());

        Assert.False(preferences.IsUnsaved);
        Assert.Equal("0", new Preferences(new AtomicFile(Save)).GetString("sound"));
    }

    /// <summary>
    /// Matches the end of the sentence, so callers can pass their whole case name. Both kinds need
    /// a Unix-like system: mkfifo comes from its C library, and the mode is octal 644.
    /// </summary>
    private static void MakeNoPlainFile(string path, string kind)
    {
        if (kind.EndsWith("pipe", StringComparison.Ordinal))
            Assert.Equal(0, mkfifo(path, 0b110_100_100));
        else
            File.CreateSymbolicLink(path, "/dev/zero");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Malformed text makes the parser throw, while the text "null" makes it return null;
    /// AtomicFile has to treat both as damage.
    /// </summary>
    private static int[]? Read(AtomicFile file) => file.Read(json => JsonSerializer.Deserialize<int[]>(json));

    /// <summary>
    /// Sorted by content, since the order in which a folder lists its files is not fixed.
    /// </summary>
    private string[] SetAside() => [.. Directory.GetFiles(folder, "*.damaged-*").Select(File.ReadAllText).Order()];
}
