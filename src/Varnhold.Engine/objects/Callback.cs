using System.Runtime.CompilerServices;

namespace Varnhold.Engine;

/// <summary>A component's callbacks, named as its methods are. Those that recur come first.</summary>
public enum Callback
{
    PhysicsStep,
    Update,
    Animate,
    LateUpdate,
    Create,
    Enable,
    FirstFrame,
    Disable,
    Destroy,
}

/// <summary>Where a component stands in the list of each recurring callback, counted from 1; 0 is nowhere.</summary>
[InlineArray(Count)]
internal struct CallbackSlots
{
    public const int Count = (int)Callback.LateUpdate + 1;

    private int first;
}
