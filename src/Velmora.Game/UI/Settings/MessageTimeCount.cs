using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The resume-count box: shows "Resume in" and one counting number that runs 3, 2, 1 on real time.</summary>
public sealed class MessageTimeCount : UIBox
{
    /// <summary>Template of the counting number (the pause box's <c>effectCount</c> before each count).</summary>
    public GameObject? effectTimeShow;

    public Vector3 pointShow = new(0f, -35f, 0f);
    public int numberBegin = 3;
    public Text? textStartIn;

    private GameObject? _number;

    public MessageTimeCount() => closeOnBack = false;

    protected override string[] RequiredChildren => ["TextStartIn"];

    protected override void Awake() => textStartIn = Bind(textStartIn, "TextStartIn");

    /// <summary>Places a fresh counting number in the box.</summary>
    public void StartCount()
    {
        if (textStartIn != null)
            textStartIn.text = AllLanguages.Get(AllLanguages.playStartIn, Modules.indexLanguage);
        if (_number != null && !_number.isDestroyed)
            GameObject.Destroy(_number);
        _number = null;
        if (effectTimeShow == null)
        {
            Time.timeScale = 1f;
            gameObject.SetActive(false);
            return;
        }
        GameObject number = GameObject.Instantiate(effectTimeShow, transform);
        number.transform.localRotation = Quaternion.identity;
        number.transform.localPosition = pointShow;
        UpdateCountTime? step = number.GetComponent<UpdateCountTime>();
        if (step != null)
        {
            step.parentMe = gameObject;
            step.timeBegin = numberBegin;
        }
        number.SetActive(true);
        _number = number;
    }
}
