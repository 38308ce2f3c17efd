using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The expand button of one shop row: the row grows from <see cref="minHeightItem"/> to <see cref="maxHeightItem"/>
/// over <see cref="timeRun"/> physics steps to show its details, and the other rows of the list close.
/// The row is the object two levels above the button; its layout element carries the height.
/// </summary>
public sealed class ButtonDownItem : Behaviour
{
    public GameObject? listItems;
    public float minHeightItem = 80f;
    public float maxHeightItem = 160f;
    public int timeRun = 10;
    public bool statusOpen;
    public RectTransform? objParent;
    public ScrollRect? myScrollrect;
    public float pointWorld = -1f;
    public float originElas;
    public float originDeceler;
    public LayoutElement? layoutEdit;
    public float stepRun;
    public bool mesRun;
    public int runTime;
    public int typeRun = 1;
    public bool pullUp;

    protected override void Start()
    {
        if (myScrollrect != null)
        {
            originElas = myScrollrect.elasticity;
            originDeceler = myScrollrect.decelerationRate;
        }
        stepRun = (maxHeightItem - minHeightItem) / System.Math.Max(1, timeRun);
        Transform? row = transform.parent?.parent;
        layoutEdit ??= row?.gameObject.GetComponent<LayoutElement>();
    }

    /// <summary>Opens a closed row; closes an open one once it stands still.</summary>
    public void ButtonClick()
    {
        if (!statusOpen)
            ButtonDown();
        else if (!mesRun)
            StartRun(-1);
    }

    public void ButtonUp()
    {
        // Only an open row closes: a closed one pressed here would grow past its height.
        if (!mesRun && statusOpen)
            StartRun(-1);
    }

    public void ButtonDown()
    {
        if (mesRun || statusOpen)
            return;
        StartRun(1);
        if (myScrollrect != null)
        {
            myScrollrect.elasticity = 0f;
            myScrollrect.decelerationRate = 0f;
        }
        float screenHeight = Screen.height > 0 ? Screen.height : Modules.KTCScenes.y;
        pullUp = Input.mousePosition.y * Modules.KTCScenes.y / screenHeight < pointWorld;
        if (listItems == null)
            return;
        Transform list = listItems.transform;
        for (int i = 0; i < list.childCount; i++)
        {
            Transform? button = list.GetChild(i).Find("AllElements")?.Find("ButDown");
            ButtonDownItem? other = button?.gameObject.GetComponent<ButtonDownItem>();
            if (other != null && other != this && other.statusOpen && !other.mesRun)
                other.StartRun(-1);
        }
    }

    private void StartRun(int direction)
    {
        mesRun = true;
        runTime = 0;
        typeRun = direction;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun)
            return;
        if (runTime < timeRun)
        {
            runTime += 1;
            if (layoutEdit != null)
                layoutEdit.preferredHeight = CurrentHeight() + stepRun * typeRun;
            if (objParent != null && !statusOpen && pullUp)
                objParent.anchoredPosition = new Vector2(0f, objParent.anchoredPosition.y + stepRun * typeRun);
            return;
        }
        if (typeRun > 0)
        {
            SetHeight(maxHeightItem);
            statusOpen = true;
            if (myScrollrect != null)
            {
                myScrollrect.elasticity = originElas;
                myScrollrect.decelerationRate = originDeceler;
            }
        }
        else
        {
            SetHeight(minHeightItem);
            statusOpen = false;
        }
        mesRun = false;
        pullUp = false;
    }

    private float CurrentHeight() =>
        layoutEdit != null && layoutEdit.preferredHeight >= 0f ? layoutEdit.preferredHeight : minHeightItem;

    private void SetHeight(float height)
    {
        if (layoutEdit != null)
            layoutEdit.preferredHeight = height;
    }
}
