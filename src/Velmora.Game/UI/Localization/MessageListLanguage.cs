using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The language list box: one entry per offered language, built from the "Item" template under
/// <see cref="contentList"/>. Picking an entry switches the language, saves it, refreshes the settings box, the pause
/// box and the main page, and closes the box; other pages pick the language up when they next open.
/// </summary>
public sealed class MessageListLanguage : Behaviour
{
    public const string ItemName = "Item";

    /// <summary>The settings box (refreshed with StartShowMessage).</summary>
    public GameObject? settingBox;

    /// <summary>The pause box (refreshed with UpdateLanguages).</summary>
    public GameObject? pauseBox;

    public Transform? contentList;
    public Text? textTitle;

    private bool shown;

    /// <summary>Whether the box is open (between StartShowMessage and CloseListLanguage).</summary>
    public bool isShown => shown;

    protected override void Update()
    {
        // Only the topmost box takes the back key, so one press never closes this list and the box beneath.
        UIBox? box = GetComponent<UIBox>();
        if (shown && (box != null ? OpenBoxes.TakeBack(box) : Input.GetKeyDown(KeyCode.Back)))
        {
            CloseListLanguage();
        }
    }

    /// <summary>Fills the list and shows it.</summary>
    public void StartShowMessage()
    {
        shown = true;
        if (textTitle != null)
        {
            textTitle.text = AllLanguages.Get(AllLanguages.menuLanguage, Modules.indexLanguage);
        }

        if (contentList == null)
        {
            return;
        }

        Transform? item = null;
        // Destroy is deferred to the end of the frame, so the child list stays put while it is walked.
        for (int c = 0; c < contentList.childCount; c++)
        {
            Transform child = contentList.GetChild(c);
            if (child.gameObject.name == ItemName && item == null)
            {
                item = child;
                continue;
            }

            GameObject.Destroy(child.gameObject);
        }

        if (item == null)
        {
            Log.Error($"Language list '{gameObject.name}' has no \"{ItemName}\" entry under its content list.");
            return;
        }

        for (int i = 0; i < AllLanguages.listLanguage.Length; i++)
        {
            if (i >= AllLanguages.listSupport.Length || !AllLanguages.listSupport[i])
            {
                continue;
            }

            GameObject entry = i == 0 ? item.gameObject : GameObject.Instantiate(item.gameObject, contentList);
            FillEntry(entry, i);
        }
    }

    private void FillEntry(GameObject entry, int i)
    {
        Image? avatar = entry.transform.FindDeep("Avatar")?.gameObject.GetComponent<Image>();
        if (avatar != null && i < AllLanguages.listIconLang.Length)
        {
            avatar.sprite = AllLanguages.listIconLang[i];
        }

        Text? name = entry.transform.FindDeep("Name")?.gameObject.GetComponent<Text>();
        if (name != null)
        {
            name.text = AllLanguages.listLanguage[i];
        }

        ButtonLanguage? button = entry.GetComponent<ButtonLanguage>();
        if (button != null)
        {
            button.indexLang = i;
            button.listLanguageBox = this;
        }
    }

    /// <summary>Switches every text to the language at <paramref name="indexLang"/> and saves the choice.</summary>
    public void ChangeLanguage(int indexLang)
    {
        if (indexLang < 0 || indexLang >= AllLanguages.listLangShort.Length)
        {
            Log.Warning($"No language at index {indexLang}; the language stays {AllLanguages.Get(AllLanguages.listLangShort, Modules.indexLanguage)}.");
            return;
        }

        Modules.indexLanguage = indexLang;
        Modules.SaveSettingValue();

        NamedCalls.Send(settingBox, "StartShowMessage");
        NamedCalls.Send(pauseBox, "UpdateLanguages");
        NamedCalls.Send(Camera.main?.gameObject, "ChangeAllLanguage");

        CloseListLanguage();
    }

    /// <summary>Plays the closing animation and the button sound.</summary>
    public void CloseListLanguage()
    {
        shown = false;
        GetComponent<Animator>()?.SetTrigger("TriClose");
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }
}
