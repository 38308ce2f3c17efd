/*
 * Builds a panel of sliders and buttons once, hidden, and links it both ways to one shared
 * settings object. Fill carries settings to widgets, and Show runs it before opening so that texts
 * and values are current. The handlers carry player input back: they change the settings, save
 * them, and pass the effect on through Apply or the callbacks. Create has to run first, since it
 * makes the widgets and wires the handlers.
 */
using System;
using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Desktop.Settings;

/// <summary>
/// The desktop's own settings, opened from the settings box: music and sound volume, full screen, the reminder
/// opt-in (Linux only) and the list of controls. Every change is kept in <see cref="DesktopSettings"/> at once.
/// </summary>
public sealed class DesktopSettingsBox : UIBox
{
    public const int SortingOrder = 800;

    public DesktopSettings? settings;

    /// <summary>Switches full screen on or off (the host's window).</summary>
    public Action<bool>? setFullScreen;

    /// <summary>Whether the reminder row is offered (a Linux user session).</summary>
    public bool offerReminders;

    public Slider? music;
    public Slider? effects;
    public Velmora.Engine.Text? fullScreenValue;
    public Velmora.Engine.Text? reminderValue;
    public GameObject? reminderRow;

    /// <summary>
    /// Indexes match the rows array in Fill: 0 title, 1 to 4 the setting rows, 5 the controls list,
    /// 6 the close button. A change to one order needs the same change in the other.
    /// </summary>
    private readonly Velmora.Engine.Text?[] _captions = new Velmora.Engine.Text?[7];
    /// <summary>
    /// True while Fill moves the sliders, so the volume handlers ignore those moves instead of
    /// storing and saving them.
    /// </summary>
    private bool _filling;

    /// <summary>
    /// Texts are created empty and get their words in Fill, so the box shows nothing readable until
    /// Show or Fill has run.
    /// </summary>
    public static DesktopSettingsBox Create(DesktopSettings settings, bool offerReminders, Action<bool> setFullScreen)
    {
        Canvas canvas = EngineUI.CreateCanvas("CanvasDesktopSettings", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        RectTransform shade = Ui.Fill("DesktopSettings", canvas.transform);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.5f), true);
        RectTransform panel = Ui.Rect("Panel", shade.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(450f, 620f));
        Ui.Image(panel, new Color(0.12f, 0.2f, 0.4f, 1f), true);
        // Hidden before the component is added, so building the box does not show it; Show opens
        // it later.
        shade.gameObject.SetActive(false);
        DesktopSettingsBox box = shade.gameObject.AddComponent<DesktopSettingsBox>();
        box.settings = settings;
        box.offerReminders = offerReminders;
        box.setFullScreen = setFullScreen;
        box.closeOnBack = true;
        Transform p = panel.transform;
        box._captions[0] = Ui.Label("TextTitle", p, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(420f, 46f), "", 30, Color.white);
        box._captions[1] = Caption(p, 0);
        box.music = SliderAt(p, 0);
        box._captions[2] = Caption(p, 1);
        box.effects = SliderAt(p, 1);
        box._captions[3] = Caption(p, 2);
        box.fullScreenValue = Ui.LabelOf(Ui.Button("ButtonFullScreen", p, new Vector2(0.5f, 1f), new Vector2(120f, RowY(2)), new Vector2(150f, 42f), Ui.Sky, "", 18, box.ButtonFullScreen));
        box._captions[4] = Caption(p, 3);
        // The caption's own object serves as the row and the button is its child, so switching
        // this one object off hides both. The button's offset of 210 from a caption at -90 puts it
        // at 120, in line with the other controls.
        box.reminderRow = box._captions[4]!.gameObject;
        Button reminder = Ui.Button("ButtonReminder", box.reminderRow.transform, new Vector2(0.5f, 0.5f), new Vector2(210f, 0f), new Vector2(150f, 42f), Ui.Sky, "", 18, box.ButtonReminder);
        box.reminderValue = Ui.LabelOf(reminder);
        Velmora.Engine.Text controls = Ui.Label("TextControls", p, new Vector2(0.5f, 1f), new Vector2(0f, RowY(4) - 60f), new Vector2(410f, 160f), "", 15, Color.white, TextAnchor.UpperLeft);
        box._captions[5] = controls;
        box._captions[6] = Ui.LabelOf(Ui.Button("ButtonClose", p, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(220f, 56f), Ui.Green, "", 24, () => box.Close()));
        box.music.onValueChanged.AddListener(box.MusicChanged);
        box.effects.onValueChanged.AddListener(box.EffectsChanged);
        return box;
    }

    /// <summary>
    /// Offset down from the panel's top edge: row 0 is at -100, row 3 at -286. Row 4 gives -348,
    /// and the controls text sits 60 lower, at -408.
    /// </summary>
    private static float RowY(int row) => -100f - row * 62f;

    private static Velmora.Engine.Text Caption(Transform panel, int row) =>
        Ui.Label("Caption" + row, panel, new Vector2(0.5f, 1f), new Vector2(-90f, RowY(row)), new Vector2(240f, 50f), "", 17, Color.white, TextAnchor.MiddleLeft);

    private static Slider SliderAt(Transform panel, int row)
    {
        RectTransform back = Ui.Rect("Slider" + row, panel, new Vector2(0.5f, 1f), new Vector2(120f, RowY(row)), new Vector2(160f, 18f));
        Ui.Image(back, new Color(0f, 0f, 0f, 0.4f), true);
        Slider slider = back.gameObject.AddComponent<Slider>();
        RectTransform fill = Ui.Fill("Fill", back.transform);
        Ui.Image(fill, Ui.Gold);
        RectTransform handle = Ui.Rect("Handle", Ui.Fill("HandleArea", back.transform).transform, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(22f, 30f));
        Ui.Image(handle, Color.white);
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>Opens over the settings box, filled in the current language.</summary>
    public void Show()
    {
        Fill();
        Open();
    }

    /// <summary>
    /// Also run after each button press to refresh the On and Off texts. Captions are filled even
    /// without settings; the values are then left as they are.
    /// </summary>
    public void Fill()
    {
        int l = Modules.indexLanguage;
        string[][] rows = [AllLanguages.panelDesktopTitle, AllLanguages.panelMusicVolume, AllLanguages.panelEffectsVolume, AllLanguages.panelFullScreen, AllLanguages.panelReminder, AllLanguages.panelControls, AllLanguages.panelOk];
        for (int i = 0; i < rows.Length; i++)
        {
            if (_captions[i] != null)
                _captions[i]!.text = AllLanguages.Get(rows[i], l);
        }
        reminderRow?.SetActive(offerReminders);
        if (settings == null)
            return;
        _filling = true;
        music?.SetValueWithoutNotify(settings.musicVolume / 100f);
        effects?.SetValueWithoutNotify(settings.effectsVolume / 100f);
        _filling = false;
        if (fullScreenValue != null)
            fullScreenValue.text = AllLanguages.Get(settings.fullScreen ? AllLanguages.menuOn : AllLanguages.menuOff, l);
        if (reminderValue != null)
            reminderValue.text = AllLanguages.Get(settings.reminders ? AllLanguages.menuOn : AllLanguages.menuOff, l);
    }

    /// <summary>
    /// Turns the slider's fraction into a whole percentage, with halves going up: 0.125 gives 12.5,
    /// stored as 13. Runs, and writes the file, on each change the slider reports.
    /// </summary>
    public void MusicChanged(float value)
    {
        if (_filling || settings == null)
            return;
        settings.musicVolume = (int)MathF.Round(value * 100f, MidpointRounding.AwayFromZero);
        Apply(settings);
        // Apply only sets the shared volume, so a source already playing on the main camera is
        // updated here. It is left alone while volumeBackground is below 1, so moving the slider
        // does not change its volume then.
        AudioSource? playing = Camera.main?.gameObject.GetComponent<AudioSource>();
        if (playing != null && Modules.volumeBackground >= 1)
            playing.volume = Modules.musicVolume;
        settings.Save();
    }

    /// <summary>
    /// Same rounding and saving as for music, but no playing source is touched; only the shared
    /// effects volume changes.
    /// </summary>
    public void EffectsChanged(float value)
    {
        if (_filling || settings == null)
            return;
        settings.effectsVolume = (int)MathF.Round(value * 100f, MidpointRounding.AwayFromZero);
        Apply(settings);
        settings.Save();
    }

    /// <summary>
    /// The flag flips first, so the callback gets the new state. Without a callback the choice is
    /// still saved.
    /// </summary>
    public void ButtonFullScreen()
    {
        if (settings == null)
            return;
        settings.fullScreen = !settings.fullScreen;
        setFullScreen?.Invoke(settings.fullScreen);
        settings.Save();
        Fill();
    }

    /// <summary>
    /// Does nothing where reminders are not offered, even if called directly. Listeners are told
    /// last, when the new choice has already been through Save.
    /// </summary>
    public void ButtonReminder()
    {
        if (settings == null || !offerReminders)
            return;
        settings.reminders = !settings.reminders;
        settings.Save();
        Fill();
        ReminderChanged?.Invoke(settings.reminders);
    }

    /// <summary>Told when the player turns the reminder on or off.</summary>
    public Action<bool>? ReminderChanged;

    /// <summary>Puts the stored volumes into the game's sound playback.</summary>
    public static void Apply(DesktopSettings settings)
    {
        // Percentages become fractions, so 50 gives 0.5. Being static, this can also run at
        // start-up, before a box exists.
        Modules.musicVolume = settings.musicVolume / 100f;
        Modules.effectsVolume = settings.effectsVolume / 100f;
    }
}
