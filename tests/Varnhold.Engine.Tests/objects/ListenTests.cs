/*
 * Checks signals and the component method Listen, which ties a handler to the stretch of life in
 * which it was joined: creation, enabling or the first frame. Small components join the shared
 * signal Said from those callbacks and write what they hear into the list of the test, so the
 * order of entries shows who was joined and in what order. Other tests use a Signal of their own
 * to check adding, removing and what happens when a handler throws.
 */
namespace Varnhold.Engine.Tests;

public sealed class ListenTests : EngineTest
{
    private static readonly Signal<Action<string>> Said = new();

    private readonly List<string> heard = [];

    [Fact]
    public void What_is_heard_from_enabling_stops_at_disabling_and_from_creation_at_destruction()
    {
        var listener = new SceneObject("listener").Add(new Listener(heard)).Object;
        Raise("one");
        listener.SetActive(false);
        Raise("two");
        listener.SetActive(true);
        Raise("three");
        // Destruction switches the object off at once and ends it with the frame.
        listener.Destroy();
        // Between Destroy and the step, the handler from enabling is already gone but the one from
        // creation still hears. After the step neither does, so five leaves no entry.
        Raise("four");
        Step();
        Raise("five");

        Assert.Equal(
            ["created one", "enabled one", "created two", "created three", "enabled three", "created four"],
            heard
        );
        Assert.False(Said.HasListeners);
    }

    [Fact]
    public void A_signal_calls_its_listeners_in_order_and_takes_back_the_latest_joining_first()
    {
        var signal = new Signal<Action<string>>();
        Assert.False(signal.HasListeners);
        Action<string> first = word => heard.Add($"first {word}");
        Action<string> second = word => heard.Add($"second {word}");

        signal.Add(first);
        signal.Add(second);
        signal.Add(first);
        signal.Raise("a");
        signal.Remove(first);
        signal.Remove(first);
        // Two removals have taken both joinings of first. This third one finds nothing and must
        // leave second in place.
        signal.Remove(first);
        signal.Raise("b");

        Assert.Equal(["first a", "second a", "first a", "second b"], heard);
    }

    [Fact]
    public void A_handler_made_anew_from_the_same_method_and_object_takes_back_that_object_s_joining_only()
    {
        var signal = new Signal<Action<string>>();
        var (left, right) = (new Ear("left", heard), new Ear("right", heard));
        signal.Add(left.Hear);
        signal.Add(right.Hear);
        signal.Add(word => heard.Add($"lambda {word}"));

        // Naming the method makes a new delegate, which equals the joined one because method and
        // object are the same. The stranger has the same method but another object, so its removal
        // matches nothing.
        signal.Remove(left.Hear);
        signal.Remove(new Ear("stranger", heard).Hear);
        signal.Raise("a");

        Assert.Equal(["right a", "lambda a"], heard);
    }

    [Fact]
    public void A_listen_from_the_first_frame_lasts_one_life_so_a_reused_object_hears_once()
    {
        var listener = new SceneObject("listener").Add(new Listener(heard, firstFrame: true)).Object;
        Step();
        Raise("one");
        // Reuse ends the handlers of the old life, including the one from creation, and begins a
        // new life in which all three callbacks join again. A handler left over would show as a
        // doubled entry for two.
        listener.Reuse();
        Step();
        Raise("two");
        // A plain switching off and on is the same life: the first frame does not come again, nor does its listen end.
        listener.SetActive(false);
        listener.SetActive(true);
        Step();
        // Switching off and on took out the enabled handler and joined it anew at the end, so it
        // now hears after the one from the first frame.
        Raise("three");

        Assert.Equal(
            [
                .. (string[])["created one", "enabled one", "first frame one"],
                .. (string[])["created two", "enabled two", "first frame two"],
                .. (string[])["created three", "first frame three", "enabled three"],
            ],
            heard
        );
    }

    [Fact]
    public void A_component_that_switches_itself_off_and_on_as_it_is_enabled_still_stops_listening_when_disabled()
    {
        // Adding it runs OnEnable, which restarts the component halfway. The first before handler
        // goes with the switching off, the inner run joins before and after, and the outer run
        // then joins its own after, so one is heard three times.
        var component = new SceneObject("restarter").Add(new Restarter(heard));
        Raise("one");
        component.Enabled = false;
        // The after handler joined by the outer run must be dropped as well, although a whole
        // inner enabling ended before it was joined.
        Raise("two");
        component.Enabled = true;
        Raise("three");

        Assert.Equal(["before one", "after one", "after one", "before three", "after three"], heard);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_with_its_object_s_path_and_the_rest_still_hear()
    {
        var signal = new Signal<Action<string>>();
        var parent = new SceneObject("field");
        signal.Add(word => heard.Add($"first {word}"));
        parent.AddChild("gate").Add(new Thrower(signal, heard));
        signal.Add(word => heard.Add($"third {word}"));
        var plain = (Action<string>)(word => heard.Add($"plain {word}"));
        // One delegate now holds three handlers. Invoked plainly, it would stop at the exception,
        // whereas Guard has to go on to the last.
        plain += _ => throw new InvalidOperationException("plain");
        plain += word => heard.Add($"plain after {word}");

        signal.Raise("a");
        Log.Guard(plain, "b", parent);

        Assert.Equal(["first a", "thrower a", "third a", "plain b", "plain after b"], heard);
        // A handler joined through Listen is logged under the path of its component's object. For
        // the plain delegate, the path comes from the object passed to Guard.
        Assert.Equal(["field/gate", "field"], Exceptions.Select(entry => entry.Message));
        Exceptions.Clear();
    }

    private static void Raise(string word) => Said.Raise(word);

    private sealed class Thrower(Signal<Action<string>> signal, List<string> heard) : Component
    {
        protected override void OnCreate() =>
            Listen(
                signal,
                word =>
                {
                    heard.Add($"thrower {word}");
                    throw new InvalidOperationException(word);
                }
            );
    }

    private sealed class Restarter(List<string> heard) : Component
    {
        private bool restarted;

        protected override void OnEnable()
        {
            Listen(Said, word => heard.Add($"before {word}"));
            // OnEnable is entered again from within itself when Enabled returns to true. The flag
            // is set before that, so the inner run skips this block and the recursion ends.
            if (!restarted)
            {
                restarted = true;
                Enabled = false;
                Enabled = true;
            }
            Listen(Said, word => heard.Add($"after {word}"));
        }
    }

    private sealed class Ear(string name, List<string> heard)
    {
        public void Hear(string word) => heard.Add($"{name} {word}");
    }

    private sealed class Listener(List<string> heard, bool firstFrame = false) : Component
    {
        protected override void OnCreate() => Listen(Said, word => heard.Add($"created {word}"));

        protected override void OnEnable() => Listen(Said, word => heard.Add($"enabled {word}"));

        protected override void OnFirstFrame()
        {
            // This stays off by default, so that a test not concerned with the first frame hears
            // two handlers at most.
            if (firstFrame)
                Listen(Said, word => heard.Add($"first frame {word}"));
        }
    }
}
