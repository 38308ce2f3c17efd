using System;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A quiet strip that tells the player, in their language, when progress does not reach the disk and where the
/// save file lives; it goes once saving works again. Survives scene switches; costs an integer compare a frame.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>The strip shown while saving is not working.</summary>
    public GameObject? strip;

    public Text? label;

    private int _shownVersion = -1;
    private int _shownLanguage = -1;

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        PrefsStore prefs = gameObject.world.prefs;
        int version = prefs.healthVersion;
        if (version == _shownVersion && Modules.indexLanguage == _shownLanguage)
            return;
        _shownVersion = version;
        _shownLanguage = Modules.indexLanguage;
        string? text = TextFor(prefs, _shownLanguage);
        if (strip != null)
            strip.SetActive(text != null);
        if (label != null && text != null)
            label.text = text;
    }

    /// <summary>What the strip says for the store's state, or null when saving works.</summary>
    public static string? TextFor(PrefsStore prefs, int language)
    {
        string[]? row = prefs.health switch
        {
            PrefsHealth.SaveFailing => AllLanguages.saveNoticeFailing,
            PrefsHealth.NotSaving => prefs.notSavingCause switch
            {
                NotSavingCause.InUse => AllLanguages.saveNoticeInUse,
                NotSavingCause.Off => AllLanguages.saveNoticeOff,
                _ => AllLanguages.saveNoticeNotRead,
            },
            _ => null,
        };
        if (row == null)
            return null;
        int i = Math.Clamp(language, 0, row.Length - 1);
        return string.Format(CultureInfo.InvariantCulture, row[i], prefs.folder ?? "");
    }
}
