namespace Varnhold.Engine;

/// <summary>One line that the player types. A click gives it the keyboard, and a press elsewhere takes it away.</summary>
public sealed class InputField : Control
{
    private const int BlinkFrames = 30;

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    /// <summary>Shows the text, left-aligned.</summary>
    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public required Graphic Placeholder { get; init; }

    /// <summary>A child of <see cref="Label"/>, anchored to its left edge.</summary>
    public required Graphic Caret { get; init; }

    public int MaxLength { get; set; } = 24;

    /// <summary>Shows dots in place of the characters.</summary>
    public bool IsSecret { get; set; }

    public bool HasKeyboard => UiInput.Focused == this;

    public string Text
    {
        get;
        set
        {
            field = value;
            Label.Text = IsSecret ? new string('•', value.Length) : value;
        }
    } = "";

    public void Focus() => UiInput.Focused = this;

    internal override void OnPress(Vector2 point) => Focus();

    protected override void OnUpdate()
    {
        foreach (var character in Keyboard.Typed)
            if (HasKeyboard && Responds)
                Type(character);
    }

    protected override void OnLateUpdate()
    {
        Placeholder.Enabled = Text.Length == 0;
        Caret.Enabled = HasKeyboard && Time.Frame / BlinkFrames % 2 == 0;
        Caret.Box.AnchoredPosition = new(Label.TextSize.X + 1, 0);
    }

    protected override void OnDisable()
    {
        if (HasKeyboard)
            UiInput.Focused = null;
    }

    private void Type(char character)
    {
        if (character == Keyboard.Enter)
            Log.Guard(Submitted, Object);
        else if (character == Keyboard.Backspace && Text.Length > 0)
            Text = Text[..^1];
        else if (!char.IsControl(character) && !char.IsSurrogate(character) && Text.Length < MaxLength)
            Text += character;
    }
}
