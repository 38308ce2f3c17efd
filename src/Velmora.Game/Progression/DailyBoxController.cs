using System;
using System.Collections;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

/// <summary>
/// What the mission box and the challenge box share: the empty state, the offered and the active record, the
/// apply/cancel button, closing, and the fetch of the day's record. The fetch runs only while the box is open in
/// the menu with nothing active; closing the box ends it, and an answer that comes after the menu was left is
/// dropped.
/// </summary>
public abstract class DailyBoxController : UIBox
{
    public GameObject? messageBox;
    public GameObject? parentContent;
    public Image? imageButApplyCancel;
    public Color colorApply = new(0.2f, 0.75f, 0.3f);
    public Color colorCancel = new(0.85f, 0.3f, 0.25f);
    public float requestTime = 0.1f;
    public float maxTime = 10f;
    public Text? textTitle;
    public Text? textInfo;
    public Text? textNote;
    public Text? textNoContent;
    public Text? textApplyCancel;

    private WebRequest? _request;
    private WaitForSeconds? _poll;

    /// <summary>True while a fetch is in flight.</summary>
    public bool fetching => _request != null;

    // The record slots and texts of this kind of box.
    protected abstract string active { get; set; }
    protected abstract string offered { get; set; }
    protected abstract string completed { get; }
    protected abstract bool newDay { get; }
    protected abstract bool autoGet { get; set; }
    protected abstract string table { get; }
    protected abstract WebRequest? StartRequest();
    protected abstract string storedKey { get; }
    protected abstract void SaveActive();
    protected abstract void ResetActive();
    protected abstract bool Accepts(string record);
    protected abstract string[] title { get; }
    protected abstract string[] info { get; }
    protected abstract string[] note { get; }
    protected abstract string[] noContent { get; }

    protected override string[] RequiredChildren =>
        ["Panel/TextTitle", "Panel/TextInfo", "Panel/TextNote", "Panel/TextNoContent", "Panel/Content", "Panel/ButtonApplyCancel/Text", "Panel/ButtonClose"];

    protected override void Awake()
    {
        BindAll();
        OnClick("Panel/ButtonApplyCancel", ButtonApplyCancelClick);
        OnClick("Panel/ButtonClose", ButtonCloseClick);
    }

    // The reset may prepare the box before it was ever shown; binding twice changes nothing.
    private void BindAll()
    {
        messageBox ??= gameObject;
        parentContent ??= transform.Find("Panel/Content")?.gameObject;
        imageButApplyCancel = Bind(imageButApplyCancel, "Panel/ButtonApplyCancel");
        textTitle = Bind(textTitle, "Panel/TextTitle");
        textInfo = Bind(textInfo, "Panel/TextInfo");
        textNote = Bind(textNote, "Panel/TextNote");
        textNoContent = Bind(textNoContent, "Panel/TextNoContent");
        textApplyCancel = Bind(textApplyCancel, "Panel/ButtonApplyCancel/Text");
        BindContent();
    }

    protected abstract void BindContent();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Modules.statusGame == StatusGame.menu && active.Length == 0)
            Fetch();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndFetch();
    }

    protected override void OnBackKey() => ButtonCloseClick();

    /// <summary>Prepares the box at every reset of the game: the empty state, or the active record with its cancel button.</summary>
    public void StartShowMessage(bool updateLanguages)
    {
        BindAll();
        if (updateLanguages)
            UpdateLanguage();
        HandleFailLoad();
        if (active.Length == 0)
            return;
        ResetActive();
        if (active.Length == 0)
            return; // the stored record did not pass the checks
        autoGet = false;
        ShowContent(active);
        SetButton(AllLanguages.menuCancel, colorCancel);
    }

    public void UpdateLanguage()
    {
        BindAll();
        int l = Modules.indexLanguage;
        SetText(textTitle, AllLanguages.Get(title, l));
        SetText(textInfo, AllLanguages.Get(info, l));
        SetText(textNote, AllLanguages.Get(note, l));
        SetText(textNoContent, AllLanguages.Get(noContent, l));
        SetText(textApplyCancel, AllLanguages.Get(active.Length > 0 ? AllLanguages.menuCancel : AllLanguages.menuApply, l));
    }

    /// <summary>The empty state: the apply button, the "no record" text, no content.</summary>
    public void HandleFailLoad()
    {
        SetText(textNoContent, AllLanguages.Get(noContent, Modules.indexLanguage));
        SetButton(AllLanguages.menuApply, colorApply);
        textNoContent?.gameObject.SetActive(true);
        parentContent?.SetActive(false);
    }

    public abstract void SetValueContent(string dataString);

    public void ButtonApplyCancelClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (IsCancel())
        {
            // The cancelled record stays on show and can be taken again, even when it came from the store.
            if (offered.Length == 0)
                offered = active;
            SetButton(AllLanguages.menuApply, colorApply);
            active = "";
            SaveActive();
            return;
        }
        if (textNoContent != null && textNoContent.gameObject.activeSelf)
            ButtonCloseClick();
        else
            Accept();
    }

    public void ButtonCloseClick()
    {
        EndFetch();
        // Closing writes the active record back only when it differs, so a box that took nothing stores nothing.
        if (SaveLoadData.LoadData(storedKey, true) != active)
            SaveActive();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Close();
        AdShow.AdHome();
    }

    /// <summary>Takes the offered record as the active one.</summary>
    protected void Accept()
    {
        if (offered.Length == 0)
            return;
        SetButton(AllLanguages.menuCancel, colorCancel);
        active = offered;
        SaveActive();
        ResetActive();
        autoGet = false;
    }

    /// <summary>Asks the server for the day's record (ending a fetch still in flight).</summary>
    protected void Fetch()
    {
        EndFetch();
        WebRequest? request = StartRequest();
        if (request == null)
            return;
        _request = request;
        // Until the answer comes, the empty box says it is asking.
        if (textNoContent != null && textNoContent.gameObject.activeSelf)
            SetText(textNoContent, AllLanguages.Get(AllLanguages.menuWaitMoment, Modules.indexLanguage));
        StartCoroutine(Poll(request));
    }

    private IEnumerator Poll(WebRequest request)
    {
        while (!request.isDone)
        {
            if (_poll == null || _poll.seconds != requestTime)
                _poll = new WaitForSeconds(requestTime);
            yield return _poll;
        }
        if (_request != request)
            yield break;
        _request = null;
        if (textNoContent != null)
            SetText(textNoContent, AllLanguages.Get(noContent, Modules.indexLanguage));
        string answer = ScoreRequests.AnswerText(request);
        // Only the open box in the menu, with nothing taken meanwhile, takes the answer.
        if (Modules.statusGame != StatusGame.menu || !isOpen || active.Length > 0)
            yield break;
        TakeAnswer(answer);
    }

    /// <summary>An answer of the server: offered when it is a sound record not already completed today.</summary>
    public void TakeAnswer(string answer)
    {
        if (answer.Length == 0 || answer == DailyProtocol.NoRecord || !Accepts(answer))
        {
            HandleFailLoad();
            return;
        }
        if (!newDay && answer == completed)
        {
            HandleFailLoad();
            return;
        }
        offered = answer;
        ShowContent(answer);
        SetButton(AllLanguages.menuApply, colorApply);
        if (autoGet)
            Accept();
    }

    private void EndFetch()
    {
        if (_request == null)
            return;
        StopAllCoroutines();
        _request.Abort();
        _request = null;
        SetText(textNoContent, AllLanguages.Get(noContent, Modules.indexLanguage));
    }

    private void ShowContent(string record)
    {
        textNoContent?.gameObject.SetActive(false);
        parentContent?.SetActive(true);
        SetValueContent(record);
    }

    private bool IsCancel()
    {
        if (textApplyCancel == null)
            return active.Length > 0;
        return Array.IndexOf(AllLanguages.menuCancel, textApplyCancel.text) >= 0;
    }

    private void SetButton(string[] texts, Color color)
    {
        SetText(textApplyCancel, AllLanguages.Get(texts, Modules.indexLanguage));
        if (imageButApplyCancel != null)
            imageButApplyCancel.color = color;
    }

    protected static void SetText(Text? label, string value)
    {
        if (label != null)
            label.text = value;
    }
}
