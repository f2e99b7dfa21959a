namespace Varnhold.Meta;

internal static class MenuDoors
{
    public const float Height = 114;

    /// <summary>A large button of the menu's bottom row, with a caption under its icon.</summary>
    public static Button AddDoor(
        this Component parent,
        string name,
        string icon,
        string term,
        ButtonColor color = ButtonColor.Teal
    )
    {
        var door = parent.AddPanel(name, Buttons.SpriteOf(color)).Sized(110, Height);
        door.AddPicture("Icon", icon).Sized(66).At(0, 16);
        door.AddLabel("Caption", TextStyle.Caption.Sized(17), term).Across(Anchor.Bottom, 26, y: 16, margin: 8).Wraps =
            false;
        return door.AsButton();
    }
}
