/*
 * Plays one random battle move when Fidget finds a fight running: pick up loot, use a control,
 * fire, or strike down the player or the visible enemies. A single roll is tested against the
 * cases in order, and a failed guard passes it on to a later case.
 */
using Varnhold.Battle;
using Varnhold.Engine;

namespace Varnhold.Playtest;

// In a battle it shoots, loots and throws, or it would never see what follows a win.
public sealed partial class Monkey
{
    private bool IsFighting => Time.Scale > 0 && !ResultController.gameEnded && game.All<PlayerHealth>().Any();

    private void Fight()
    {
        var enemies = game.All<BasicEnemyBehavior>().Where(enemy => enemy.isVisible).ToList();
        var target = enemies.Count == 0 ? AnyPoint() : PointOf(chance.Pick(enemies));
        var tools = reachable.FindAll(control => control.Object.Name != "Pause");
        switch (chance.Whole(0, 100))
        {
            case < 15 when game.All<ItemInfo>().ToList() is { Count: > 0 } loot:
                Say("pick up loot");
                LetGo();
                game.TapAt(PointOf(chance.Pick(loot)));
                break;
            // A roll of 10 with no loot lying about lands here too, and without tools it ends in
            // firing.
            case < 35 when tools.Count > 0:
                var tool = chance.Pick(tools);
                if (tool is Pressable)
                {
                    Click(tool);
                    break;
                }
                // Click counts the use itself but Drag does not, and Choose weighs controls by
                // that count.
                Report.NoteUse(tool);
                Drag(tool.Box.ScreenRect.Center, target);
                break;
            // Left to its aim and its patience, it would seldom see a battle end.
            case 86 or 87 when enemies.Count > 0:
                Say("unlucky blow");
                game.KillPlayer();
                break;
            case >= 88:
                Say("lucky blow");
                enemies.ForEach(TestGame.Kill);
                game.Step();
                break;
            default:
                Say($"fire at {target}");
                LetGo();
                // Nothing releases this press here, so the pointer stays down until a later move
                // lets go.
                game.Press(target);
                game.StepSeconds(chance.Range(0, 1.5f));
                break;
        }
    }

    private static Vector2 PointOf(Component thing) =>
        Camera.Main!.WorldToScreen(thing.Object.Get<Collider>().Bounds.Center);
}
