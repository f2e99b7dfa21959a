namespace Varnhold.Kit;

/// <summary>Adds clipped views that scroll, with a thin scrollbar. Each fills its parent.</summary>
public static class ScrollViews
{
    extension(Component parent)
    {
        /// <summary>A view whose content starts at its top left; the caller gives the content its length.</summary>
        public ScrollView AddScrollView(string name, bool horizontal = false)
        {
            var box = parent.AddBox(name).With(new UiClip());
            var content = box.AddBox("Content");
            content.Pivot = Anchor.TopLeft;
            content.SetAnchors(
                horizontal ? Anchor.BottomLeft : Anchor.TopLeft,
                horizontal ? Anchor.TopLeft : Anchor.TopRight
            );

            var track = box.AddBox("Scrollbar");
            track.SetAnchors(
                horizontal ? Anchor.BottomLeft : Anchor.BottomRight,
                horizontal ? Anchor.BottomRight : Anchor.TopRight
            );
            track.SetOffsets(horizontal ? new(6, 1) : new(-8, 6), horizontal ? new(-6, 8) : new(-1, -6));
            var thumb = track.AddPanel("Thumb", Panels.Rounded).Stretched().Colored(Theme.Brown.WithAlpha(0.55f));
            (thumb.Enabled, thumb.BlocksPointer) = (false, false);
            return box.Object.Add(
                new ScrollView
                {
                    Content = content,
                    IsHorizontal = horizontal,
                    Thumb = thumb,
                }
            );
        }

        /// <summary>A view that scrolls down over whatever is added to its <see cref="ScrollView.Content"/>, set in columns.</summary>
        public ScrollView AddScrollList(string name, int columns = 1, float gap = 10) =>
            parent
                .AddScrollView(name)
                .Arranged(
                    new()
                    {
                        Columns = columns,
                        Gap = new(gap),
                        Padding = gap,
                        FitsHeight = true,
                        KeepsColumns = true,
                    }
                );

        /// <summary>A view that scrolls sideways over whatever is added to its <see cref="ScrollView.Content"/>.</summary>
        public ScrollView AddScrollRow(string name, float gap = 10) =>
            parent
                .AddScrollView(name, horizontal: true)
                .Arranged(
                    new()
                    {
                        Gap = new(gap),
                        Padding = gap,
                        FitsWidth = true,
                    }
                );
    }

    private static ScrollView Arranged(this ScrollView view, UiGrid grid)
    {
        view.Content.With(grid);
        return view;
    }
}
