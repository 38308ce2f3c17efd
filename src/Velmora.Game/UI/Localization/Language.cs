namespace Velmora.Game;

/// <summary>The two languages of the small switcher for screens whose texts and pictures come with the layout.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
