namespace Varnhold.Battle;

/// <summary>Dresses the spring and both supports for a seasonal event. A skin index of 0 means: keep the level's look.</summary>
public sealed class EventSkinController(EventSkinSettings settings) : BattleService<EventSkinController>
{
    public bool EventFlags { get; set; } = settings.eventsFlag;
    public SpecialEvent currentEvent { get; private set; } = settings.currentEvent;

    /// <summary>An index that is no event keeps the current one.</summary>
    public void SetEventFlag(bool value, int eventIndex)
    {
        EventFlags = value;
        if ((SpecialEvent)eventIndex is SpecialEvent.Halloween or SpecialEvent.XMas)
            currentEvent = (SpecialEvent)eventIndex;
    }

    public int GetRSEventSkin() => Draw(settings.rsHalloween, settings.rsXmas);

    public int GetMSEventSkin() => Draw(settings.msHalloween, settings.msXmas);

    public int GetSpringEventSkin() => Draw(settings.sHalloween, settings.sXmas);

    private int Draw(int[] halloween, int[] xmas)
    {
        var skins = currentEvent switch
        {
            SpecialEvent.Halloween => halloween,
            SpecialEvent.XMas => xmas,
            _ => [],
        };
        return skins.Length > 0 ? Chance.Looks.Pick(skins) : 0;
    }
}
