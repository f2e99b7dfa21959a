namespace Varnhold.Playtest;

/// <summary>The pictures of one feature. The shots verb finds every class that implements this.</summary>
internal interface IShotSet
{
    /// <summary>Boots games of its own, brings each screen up and has it photographed.</summary>
    void Take(Photographer photographer);
}
