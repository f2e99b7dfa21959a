using Varnhold.Engine;
using Varnhold.Online;

namespace Varnhold.Playtest;

// What it does with the mouse and the keyboard.
public sealed partial class Monkey
{
    /// <summary>Each is both a redeem code and a valid account name.</summary>
    private static readonly string[] Accepted = ["WELCOME", "KABOOM"];
    private static readonly string[] Words = [.. Accepted, "marmoset", "  ", "{0}\"\\ñ€𝄞", new('W', 80)];

    /// <summary>Controls with much behind them.</summary>
    private static readonly string[] Gateways = ["Start", "Resume", "LinkAccount"];

    private void Fidget()
    {
        if (hints.Showing is not null && Happens(0.3f))
            TakeHint();
        else if (IsFighting && Happens(0.96f))
            Fight();
        else if (reachable.OfType<InputField>().Any() && Happens(0.4f))
            FillIn();
        else if (game.IsShown("Advert") && Happens(0.25f))
            Wait((float)HouseAdService.ClipSeconds);
        else if (reachable.Count > 0 && Happens(0.75f))
            Use(Choose());
        else
            Stray();
    }

    /// <summary>Leans towards what has been used least, which is what leads to new places.</summary>
    private Control Choose()
    {
        var namesakes = reachable.GroupBy(MonkeyReport.NameOf).ToList();
        var chosen = namesakes.MaxBy(group =>
            MathF.Log(chance.Value) * MathF.Sqrt(1 + Report.UsesOf(group.First())) / Appeal(group.First())
        )!;
        return chance.Pick([.. chosen]);
    }

    private static float Appeal(Control control) => Gateways.Contains(control.Object.Name) ? 6 : 1;

    private void Use(Control control)
    {
        var centre = control.Box.ScreenRect.Center;
        if (control is InputField)
        {
            Click(control);
            Type(new string(Keyboard.Backspace, chance.Pick([0, 80])) + chance.Pick(Words));
        }
        else if (Happens(control is Pressable ? 0.05f : 0.6f))
        {
            Report.NoteUse(control);
            Drag(centre, AnyPoint());
        }
        else
        {
            Click(control);
            if (Happens(0.15f))
                ClickAgain(Happens(0.5f) ? centre : chance.Pick(reachable).Box.ScreenRect.Center);
        }
    }

    private void Click(Control control)
    {
        Say($"click {control.Object.Path}");
        Report.NoteUse(control);
        LetGo();
        game.TapAt(control.Box.ScreenRect.Center);
    }

    private void ClickAgain(Vector2 point)
    {
        Say($"click at once on {UiQuery.TargetAt(point)?.Path ?? "nothing"}");
        game.TapAt(point);
    }

    private void Stray()
    {
        var point = AnyPoint();
        switch (chance.Whole(0, 7))
        {
            case 0:
                Say($"click at {point} on {UiQuery.TargetAt(point)?.Path ?? "nothing"}");
                game.TapAt(point);
                break;
            case 1:
                Drag(point, AnyPoint());
                break;
            case 2:
                Say($"hold at {point} on {UiQuery.TargetAt(point)?.Path ?? "nothing"}");
                game.Press(point);
                game.TapSecondFinger(AnyPoint());
                break;
            case 3:
                Say($"wheel at {point}");
                Pointer.ReportScroll(chance.Range(-6, 6));
                game.MoveTo(point);
                break;
            case 4:
                Type(chance.Pick(Words) + Keyboard.Enter);
                break;
            default:
                Wait(chance.Range(0.2f, 2));
                break;
        }
    }

    /// <summary>Chance alone would seldom get through the first lesson, and a new profile no further than that.</summary>
    private void TakeHint()
    {
        LetGo();
        Say($"follow the hint {hints.Showing}");
        if (Happens(0.15f))
            hints.FollowAll();
        else if (hints.AwaitHint() is not null)
            hints.Follow();
    }

    private void Wait(float seconds)
    {
        Say("wait");
        game.StepSeconds(seconds);
    }

    /// <summary>Completes a form with something that will be accepted, which chance alone would hardly ever do.</summary>
    private void FillIn()
    {
        foreach (var field in reachable.OfType<InputField>())
        {
            Click(field);
            Type(
                new string(Keyboard.Backspace, field.Text.Length)
                    + (field.IsSecret ? "wind me up" : chance.Pick(Accepted))
            );
        }
        Type($"{Keyboard.Enter}");
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Say($"drag {UiQuery.TargetAt(from)?.Path ?? "nothing"} from {from} to {to}");
        LetGo();
        game.Press(from);
        var frames = chance.Whole(1, 20);
        for (var frame = 1f; frame <= frames; frame++)
            game.MoveTo(Vector2.Lerp(from, to, frame / frames));
        if (Happens(0.1f))
            game.TapSecondFinger(to);
        // Otherwise the next move, which may be a trip to the background, finds the button still down.
        if (Happens(0.8f))
            LetGo();
    }

    private void Type(string text)
    {
        Say($"type \"{text.Trim(Keyboard.Backspace, Keyboard.Enter)}\"");
        foreach (var character in text)
            Keyboard.ReportTyped(character);
        game.Step();
    }

    private void LetGo()
    {
        if (Pointer.IsDown)
            game.Release();
    }

    /// <summary>Now and then just outside the screen, where a drag can end.</summary>
    private Vector2 AnyPoint() => Screen.Size * new Vector2(chance.Range(-0.02f, 1.02f), chance.Range(-0.02f, 1.02f));
}
