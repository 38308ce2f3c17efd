namespace Velmora.Engine;

/// <summary>Whether the preferences reach the disk; the game shows a notice for anything but <see cref="Saving"/>.</summary>
public enum PrefsHealth
{
    /// <summary>Saves land (or the store is memory only, by choice).</summary>
    Saving,

    /// <summary>The file is not written this session: it exists but could not be read, or another game holds it.</summary>
    NotSaving,

    /// <summary>The last write failed (read-only folder, full disk); the store keeps retrying.</summary>
    SaveFailing,
}
