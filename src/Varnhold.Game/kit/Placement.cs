namespace Varnhold.Kit;

/// <summary>Places and adjusts what a layout has just added. Pixels, with y up; each call returns its subject.</summary>
public static class Placement
{
    extension<T>(T element)
        where T : Component
    {
        /// <summary>Puts its centre at an offset from the parent's centre.</summary>
        public T At(float x, float y) => element.At(Anchor.Center, x, y);

        /// <summary>Puts its centre at an offset from a point of the parent.</summary>
        public T At(Vector2 anchor, float x, float y) => element.Attach(anchor, Anchor.Center, x, y);

        /// <summary>Puts its own corner or edge at an offset from the parent's like one.</summary>
        public T Dock(Vector2 anchor, float x = 0, float y = 0) => element.Attach(anchor, anchor, x, y);

        public T Sized(float width, float height)
        {
            element.Object.Get<UiBox>().Size = new(width, height);
            return element;
        }

        public T Sized(float side) => element.Sized(side, side);

        /// <summary>Fills the parent but for a margin.</summary>
        public T Stretched(float margin = 0) => element.Stretched(margin, margin, margin, margin);

        public T Stretched(float left, float top, float right, float bottom)
        {
            var box = element.Object.Get<UiBox>();
            box.SetAnchors(Anchor.BottomLeft, Anchor.TopRight);
            box.SetOffsets(new(left, bottom), new(-right, -top));
            return element;
        }

        /// <summary>Spans the parent's width but for a margin, docked to its top, centre or bottom.</summary>
        public T Across(Vector2 anchor, float height, float y = 0, float margin = 0)
        {
            var box = element.Dock(new(0.5f, anchor.Y), 0, y).Object.Get<UiBox>();
            box.SetAnchors(new(0, anchor.Y), new(1, anchor.Y));
            box.SizeDelta = new(-2 * margin, height);
            return element;
        }

        public T Scaled(float scale)
        {
            element.Object.LocalScale = new(scale);
            return element;
        }

        /// <summary>Turns it counter-clockwise.</summary>
        public T Turned(float degrees)
        {
            element.Object.LocalRotation = degrees;
            return element;
        }

        public T Hidden()
        {
            element.Object.SetActive(false);
            return element;
        }

        /// <summary>Adds another component to the same object.</summary>
        public T With(Component companion)
        {
            element.Object.Add(companion);
            return element;
        }

        private T Attach(Vector2 anchor, Vector2 pivot, float x, float y)
        {
            var box = element.Object.Get<UiBox>();
            var size = box.Size;
            box.SetAnchors(anchor, anchor);
            (box.Pivot, box.Size, box.AnchoredPosition) = (pivot, size, new(x, y));
            return element;
        }
    }

    public static T Colored<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    public static Label Aligned(this Label label, Vector2 alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    /// <summary>Gives it a text that needs no translation, such as a number.</summary>
    public static Label Showing(this Label label, string text)
    {
        label.Text = text;
        return label;
    }
}
