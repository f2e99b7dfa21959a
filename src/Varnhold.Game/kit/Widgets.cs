namespace Varnhold.Kit;

/// <summary>Adds pictures, texts and containers below a parent, at its centre and on top of its other children.</summary>
public static class Widgets
{
    private const string White = "ui/white";

    extension(Component parent)
    {
        /// <summary>An empty rectangle that fills the parent.</summary>
        public UiBox AddBox(string name) => UiBox.Create(name, parent.Object).Stretched();

        /// <summary>A picture that keeps its shape, at the size that it was drawn in.</summary>
        public Image AddPicture(string name, string sprite) => parent.AddPicture(name, Assets.Sprite(sprite));

        /// <summary>A picture that keeps its shape. Give one without a sprite a size.</summary>
        public Image AddPicture(string name, Sprite? sprite = null)
        {
            var picture = parent.AddElement(name, new Image(sprite) { Fit = ImageFit.Contain });
            picture.SetNativeSize();
            return picture;
        }

        /// <summary>A stretched or nine-sliced picture, which stops the pointer.</summary>
        public Image AddPanel(string name, string sprite = Panels.Parchment)
        {
            var panel = parent.AddPicture(name, sprite);
            (panel.Fit, panel.BlocksPointer) = (ImageFit.Stretch, true);
            return panel;
        }

        /// <summary>A picture that covers the parent, keeping its shape.</summary>
        public Image AddBackdrop(string name, string sprite)
        {
            var backdrop = parent.AddPanel(name, sprite).Stretched();
            backdrop.Fit = ImageFit.Cover;
            return backdrop;
        }

        /// <summary>A plain colour over the whole parent, which stops the pointer even when it is clear.</summary>
        public Image AddShade(string name, Color? color = null) =>
            parent.AddPanel(name, White).Stretched().Colored(color ?? Theme.Shade);

        /// <summary>A centred text, one line high and as wide as the parent until it is given a size.</summary>
        public Label AddLabel(string name, TextStyle style, string? term = null)
        {
            var label = new Label
            {
                FontSize = style.Size,
                Color = style.Color,
                Outline = style.Outline,
            };
            if (term is not null)
                label.SetTerm(term);
            return parent.AddElement(name, label).Sized(parent.Object.Get<UiBox>().Width, style.Size * 1.4f);
        }

        /// <summary>A red banner that bears a title.</summary>
        public Label AddRibbon(string name, string? term, float width, float y = 0)
        {
            var ribbon = parent.AddPanel(name, Panels.Ribbon).Sized(width, 88).At(Anchor.Top, 0, y);
            return ribbon.AddLabel("Title", TextStyle.Title.Sized(34), term).Stretched(52, 14, 52, 28);
        }

        /// <summary>A bar that runs from 0 to 1 until its <see cref="Slider.MaxValue"/> is set.</summary>
        public Slider AddBar(string name, BarColor color = BarColor.Green, float width = 240, float height = 32)
        {
            var track = parent.AddPanel(name, Panels.BarTrack).Sized(width, height);
            var fill = track.AddPanel("Fill", $"ui/panels/bar-{color}".ToLowerInvariant()).Stretched(height * 0.17f);
            track.BlocksPointer = fill.BlocksPointer = false;
            return track.Object.Add(new Slider { FillImage = fill });
        }

        /// <summary>A pulsing mark of something new, on the parent's top right corner.</summary>
        public Image AddDot(string name = "Dot") =>
            parent.AddPicture(name, Panels.Dot).At(Anchor.TopRight, -8, -8).With(new Flourish { Pulse = 0.1f });

        /// <summary>Slowly turning golden rays, to go behind a prize.</summary>
        public Image AddRays(string name, float size) =>
            parent
                .AddPicture(name, Panels.Rays)
                .Sized(size)
                .Colored(Color.Hex(0xffc53d))
                .With(new Flourish { Spin = -16 });

        /// <summary>Sets its active children side by side around its centre.</summary>
        public UiGrid AddRow(string name, float gap = 16) => parent.AddGrid(name, int.MaxValue, gap);

        /// <summary>Sets its active children one below the other around its centre.</summary>
        public UiGrid AddColumn(string name, float gap = 12) => parent.AddGrid(name, 1, gap);

        /// <summary>Sets its active children in centred rows, and takes their size.</summary>
        public UiGrid AddGrid(string name, int columns, float gap = 12) =>
            parent.AddElement(
                name,
                new UiGrid
                {
                    Columns = columns,
                    Gap = new(gap),
                    FitsWidth = true,
                    FitsHeight = true,
                }
            );

        /// <summary>Any component, on a new rectangle of no size.</summary>
        public T AddElement<T>(string name, T element)
            where T : Component => UiBox.Create(name, parent.Object).Object.Add(element);
    }
}
