using Varnhold.Backend;
using Varnhold.Meta;

namespace Varnhold.Bake;

/// <summary>Reads the backend's data as the backend does, and checks what only the game can know of it.</summary>
public static class BackendCheck
{
    /// <exception cref="ContentException">A file in the folder is at fault.</exception>
    public static void Run(string folder)
    {
        foreach (var (code, payouts) in Load(folder).Codes)
            if (Array.Find(payouts, payout => !Enum.IsDefined(typeof(GiftType), payout.Type)) is { } unknown)
                throw new ContentException(
                    Path.Combine(folder, RuleBook.CodesFile),
                    code,
                    $"expected a type of gift, not \"{unknown.Type}\""
                );
    }

    private static RuleBook Load(string folder)
    {
        try
        {
            return RuleBook.Load(folder);
        }
        catch (InvalidDataException error) when (error.Message.Split(": ", 3) is [var file, var field, var expectation])
        {
            throw new ContentException(Path.Combine(folder, file), field, expectation);
        }
    }
}
