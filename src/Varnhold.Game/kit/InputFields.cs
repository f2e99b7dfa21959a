/*
 * Builds a framed text field from a panel, two labels laid over each other and a caret, then hands
 * these to an InputField on the panel's own object.
 */
namespace Varnhold.Kit;

/// <summary>Adds fields that the player types into.</summary>
public static class InputFields
{
    /// <summary>A one-line field that shows a hint while it is empty.</summary>
    public static InputField AddInputField(this Component parent, string name, string? hintTerm = null)
    {
        var frame = parent.AddPanel(name, Panels.Field).Sized(400, 64);
        var hint = AddLine(frame, "Hint", hintTerm).Colored(Theme.Faded.WithAlpha(0.6f));
        var text = AddLine(frame, "Text", null);
        // A child of the typed text, so it moves and hides with that label.
        var caret = text.AddShade("Caret", Theme.Brown).Sized(3, 30).Dock(Anchor.Left);
        return frame.Object.Add(
            new InputField
            {
                Label = text,
                Placeholder = hint,
                Caret = caret,
            }
        );
    }

    /// <summary>
    /// Gives hint and text the same insets, so they line up: a 400 by 64 frame leaves 362 by 48.
    /// </summary>
    private static Label AddLine(Image frame, string name, string? term)
    {
        var line = frame
            .AddLabel(name, TextStyle.Heading.Sized(26), term)
            .Stretched(18, 10, 20, 6)
            .Aligned(Anchor.Left);
        line.Wraps = false;
        return line;
    }
}
