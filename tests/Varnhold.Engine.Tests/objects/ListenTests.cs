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
        Assert.Null(signal.Listeners);
        Action<string> first = word => heard.Add($"first {word}");
        Action<string> second = word => heard.Add($"second {word}");

        signal.Add(first);
        signal.Add(second);
        signal.Add(first);
        signal.Listeners?.Invoke("a");
        signal.Remove(first);
        signal.Remove(first);
        signal.Remove(first);
        signal.Listeners?.Invoke("b");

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

        signal.Remove(left.Hear);
        signal.Remove(new Ear("stranger", heard).Hear);
        signal.Listeners?.Invoke("a");

        Assert.Equal(["right a", "lambda a"], heard);
    }

    private static void Raise(string word) => Said.Listeners?.Invoke(word);

    private sealed class Ear(string name, List<string> heard)
    {
        public void Hear(string word) => heard.Add($"{name} {word}");
    }

    private sealed class Listener(List<string> heard) : Component
    {
        protected override void OnCreate() => Listen(Said, word => heard.Add($"created {word}"));

        protected override void OnEnable() => Listen(Said, word => heard.Add($"enabled {word}"));
    }
}
