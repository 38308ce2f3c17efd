namespace Velmora.Engine;

/// <summary>Why a store with a file does not write it.</summary>
public enum NotSavingCause
{
    None,

    /// <summary>The file exists but could not be read, so it must not be replaced.</summary>
    Unreadable,

    /// <summary>Another game holds the file.</summary>
    InUse,

    /// <summary>The player started the game without saving.</summary>
    Off,
}
