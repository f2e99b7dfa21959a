/*
 * Lays out the animations of each rig on sheets of four rows and photographs them. Take splits the
 * animations into pages and clears the scenes before each one, AddRow scales and places the poses
 * of one animation, and Pose freezes a skeleton at one moment of it. AddRow's result tells Take
 * whether the sheet is worth a picture.
 */
using Varnhold.Engine;
using Varnhold.Kit;

namespace Varnhold.Playtest;

/// <summary>Sheets of every rig: a row of poses for each animation, the skins taking turns along it.</summary>
internal sealed class RigShots : IShotSet
{
    private const int RowsPerSheet = 4;
    private const int PosesPerRow = 6;
    private const float CaptionWidth = 200;

    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        foreach (var rig in Assets.Rigs)
        {
            // Nine animations make pages of 4, 4 and 1, named with the suffixes 1 to 3.
            foreach (var (page, animations) in rig.Animations.Values.Chunk(RowsPerSheet).Index())
            {
                Scenes.UnloadAll();
                var sheet = Canvas.Create("Sheet");
                sheet.AddPanel("Ground", "ui/white").Stretched().Colored(Color.Hex(0x8fb865));
                var drawsAnything = false;
                // The |= operator always evaluates its right side, so rows go on being added after
                // one has drawn something.
                foreach (var (row, animation) in animations.Index())
                    drawsAnything |= AddRow(sheet, rig, animation, row);
                game.Step();
                // A rig of shared moves alone has nothing to show; those moves appear on the rigs based on it.
                if (drawsAnything)
                    photographer.Snap($"rig-{rig.Name.Replace('/', '-')}-{page + 1}");
            }
        }
    }

    /// <returns>Whether any pose of the row has something to draw.</returns>
    private static bool AddRow(Canvas sheet, Rig rig, RigAnimation animation, int row)
    {
        var cell = new Vector2((Screen.Width - CaptionWidth) / PosesPerRow, (float)Screen.Height / RowsPerSheet);
        var y = -(row + 0.5f) * cell.Y;
        sheet
            .AddLabel("Caption", TextStyle.Caption)
            .Showing(animation.Name)
            .Sized(CaptionWidth, 60)
            .At(Anchor.TopLeft, CaptionWidth / 2, y);

        var poses = Enumerable.Range(0, PosesPerRow).Select(column => Pose(sheet, rig, animation, column)).ToList();
        // One union of bounds gives the whole row a single scale, so the poses keep their relative
        // size and offset.
        var bounds = poses.Select(pose => pose.Skeleton.Bounds).Aggregate((all, one) => all.Union(one));
        // The floor of one keeps empty bounds from dividing by zero. In a cell of 200 by 200,
        // bounds of 400 by 100 give 0.47 and 1.88, and the smaller wins.
        var fit = cell * 0.94f / Vector2.Max(bounds.Size, Vector2.One);
        var scale = MathF.Min(1.5f, MathF.Min(fit.X, fit.Y));
        foreach (var (column, pose) in poses.Index())
            pose.Scaled(scale)
                .At(
                    Anchor.TopLeft,
                    CaptionWidth + (column + 0.5f) * cell.X - bounds.Center.X * scale,
                    y - bounds.Center.Y * scale
                );
        return bounds.Size != Vector2.Zero;
    }

    private static SkeletonGraphic Pose(Canvas sheet, Rig rig, RigAnimation animation, int column)
    {
        var pose = sheet.AddElement("Pose", new SkeletonGraphic { Rig = rig });
        pose.Skeleton.SetSkin(rig.Skins[column % rig.Skins.Count].Name);
        pose.State.SetAnimation(0, animation.Name, loop: false);
        // A three-second animation is sampled at 0, 0.5 and so on up to 2.5 seconds; its last
        // moment is left out.
        pose.State.Update(animation.Seconds * column / PosesPerRow);
        // Stops time for this pose, so that the later game step does not move it on.
        pose.State.TimeScale = 0;
        return pose;
    }
}
