namespace Lumenvale.ContentBuilder.Art.Backgrounds;

/// <summary>The light a place is shown in: the valley's lamp-lit day, dusk, night, mist, festival, dawn, real day.</summary>
public enum TimeOfDay
{
    Day,
    Dusk,
    Night,
    Mist,
    Festival,
    Dawn,
    Sunny,
}
