namespace Varnhold.Tutorial;

/// <summary>The parts that all hints are made of.</summary>
internal static class HintWidgets
{
    /// <summary>How much of each side of a hole's picture lies outside the opening.</summary>
    public const float HoleRim = 16;

    private const string Hand = "ui/tutorial/hand";

    /// <summary>It lies under the popups, so that one which opens by itself can always be answered.</summary>
    public static Canvas CreateCanvas() => Canvas.Create("Tutorial", CanvasOrder.Tutorial);

    extension(Component parent)
    {
        /// <summary>Dims all but the holes. It starts switched off.</summary>
        public Veil AddFade(List<UiElement> holes) =>
            parent.AddVeil("Fade", holes).Colored(Theme.Shade.WithAlpha(0.6f));

        /// <summary>Keeps the pointer off all but the holes. It starts switched off.</summary>
        public Veil AddLock(List<UiElement> holes)
        {
            var veil = parent.AddVeil("Lock", holes).Colored(Color.Clear);
            veil.BlocksPointer = true;
            return veil;
        }

        /// <summary>The frame of an opening of that size. It starts switched off.</summary>
        public Image AddHole(string name, float width, float height) =>
            parent
                .AddElement(name, new Image(Assets.Sprite("ui/tutorial/hole")) { Enabled = false })
                .Sized(width + 2 * HoleRim, height + 2 * HoleRim)
                .With(new KeptInView());

        /// <summary>A point to hang a hint on.</summary>
        public UiBox AddSpot(string name) => UiBox.Create(name, parent.Object);

        /// <summary>A hand that keeps tapping on its parent's position from below.</summary>
        public Image AddTappingHand() =>
            parent
                .AddHand()
                .With(
                    new PingPong
                    {
                        type = PingPongType.MoveY,
                        moveValue = -18,
                        scale = new(0.9f),
                    }
                );

        /// <summary>A hand whose fingertip rests on its parent's position.</summary>
        public Image AddHand() => parent.AddPicture("Hand", Hand).Dock(Anchor.Top).With(new KeptInView());

        /// <summary>A hidden hand that slides along a path.</summary>
        public Drag AddDraggingHand(float seconds) =>
            parent.AddHand().Hidden().Object.Add(new Drag { duration = seconds });

        private Veil AddVeil(string name, List<UiElement> holes) =>
            parent
                .AddElement(
                    name,
                    new Veil(Assets.Sprite("ui/white"))
                    {
                        Holes = holes,
                        Overlap = HoleRim,
                        Enabled = false,
                    }
                )
                .Stretched();
    }
}
