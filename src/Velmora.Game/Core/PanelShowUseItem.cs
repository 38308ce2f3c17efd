using System;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The progress bar of one timed power-up on the HUD. It counts physics steps; when its time is up it closes and,
/// unless told otherwise, ends its power-up. Slots alternate between two columns: even left, odd right, row = slot / 2.
/// </summary>
public class PanelShowUseItem : Behaviour
{
    /// <summary>Column x of even slots and of odd slots, and the row height, in HUD units (set with the HUD).</summary>
    public float pointXLeft = -490f;
    public float pointXRight = 250f;
    public float heightRow = 60f;
    /// <summary>How fast a bar drops into its row, in HUD units per second.</summary>
    public float speedDrop = 400f;

    public int numberSlot;
    public TypeItems codeItemNow = TypeItems.sneaker;
    public Vector2 timeUseItem;
    /// <summary>Duration in physics steps.</summary>
    public int totalTime = 1;
    /// <summary>Physics steps elapsed.</summary>
    public int runTimeCool;
    public Image? imgProgressBar;
    /// <summary>Ending the bar also ends its power-up.</summary>
    public bool handleContent = true;

    private bool _closing;
    private float _dropY;

    /// <summary>The bar is still on the HUD (a closing bar too, until it goes back to its pool).</summary>
    public bool live => !gameObject.isDestroyed && gameObject.activeSelf;

    /// <summary>Places a new bar in its slot, shows its icon and starts its time.</summary>
    public void Setup(int slot, TypeItems code, Vector2 range, Sprite? icon)
    {
        // A bar may be a reused one: nothing of its last power-up stays.
        CancelInvoke(nameof(DestroyPanel));
        _closing = false;
        handleContent = true;
        numberSlot = slot;
        codeItemNow = code;
        imgProgressBar ??= Modules.FindChildByName(gameObject, PageChildren.RunTime)?.GetComponent<Image>();
        Image? picture = Modules.FindChildByName(gameObject, PageChildren.Icon)?.GetComponent<Image>();
        if (picture != null)
            picture.sprite = icon;
        Text? number = Modules.FindChildByName(gameObject, PageChildren.Number)?.GetComponent<Text>();
        if (number != null)
        {
            number.text = code == TypeItems.hoverboard
                ? (Modules.totalSkis - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "";
        }
        if (imgProgressBar != null)
            imgProgressBar.fillAmount = 1f;
        // A new bar comes in from one row above and drops into place.
        SetPlace(SlotY(slot) + heightRow);
        _dropY = SlotY(slot);
        ResetTime(range);
        Fire("TriOpen");
    }

    /// <summary>The same power-up taken again: the bar opens again with a new duration.</summary>
    public void Reopen(Vector2 range)
    {
        if (_closing)
        {
            CancelInvoke(nameof(DestroyPanel));
            _closing = false;
            handleContent = true;
        }
        Animator? animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.ResetTrigger("TriOpen");
            animator.ResetTrigger("TriClose");
            animator.SetTrigger("TriOpen");
        }
        ResetTime(range);
    }

    /// <summary>A duration drawn in <paramref name="range"/>, whole seconds, counted in physics steps.</summary>
    public void ResetTime(Vector2 range)
    {
        timeUseItem = range;
        float seconds = MathF.Round(Velmora.Engine.Random.Range(range.x, range.y), MidpointRounding.AwayFromZero);
        totalTime = Math.Max(1, Mathf.CeilToInt(seconds / Time.fixedDeltaTime - 1e-3f));
        runTimeCool = 0;
    }

    /// <summary>Ends the bar at the next step; <paramref name="handleContentInput"/> says whether its power-up ends too.</summary>
    public void RemovePanel(bool handleContentInput)
    {
        handleContent = handleContentInput;
        runTimeCool = totalTime;
    }

    /// <summary>Empties the bar, plays its close and destroys it shortly after.</summary>
    public void SetClosePanel()
    {
        if (_closing)
            return;
        _closing = true;
        if (imgProgressBar != null)
            imgProgressBar.fillAmount = 0f;
        Fire("TriClose");
        Invoke(nameof(DestroyPanel), 0.3f);
    }

    /// <summary>Runs the end action (when handled), lets the bars above in its column drop a row, and goes.</summary>
    public void DestroyPanel()
    {
        if (!live)
            return;
        _closing = true;
        if (handleContent)
            RunEndAction();
        GameObject? contain = Modules.containMesItems;
        if (contain != null)
        {
            Transform t = contain.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                PanelShowUseItem? other = t.GetChild(i).GetComponent<PanelShowUseItem>();
                if (other == null || other == this || !other.live)
                    continue;
                if (other.numberSlot % 2 == numberSlot % 2 && other.numberSlot > numberSlot)
                    other.DropRow();
            }
        }
        GameObject.Release(gameObject);
    }

    private void DropRow()
    {
        numberSlot -= 2;
        _dropY = SlotY(numberSlot);
    }

    private void RunEndAction()
    {
        HeroController? hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero == null)
            return;
        switch (codeItemNow)
        {
            case TypeItems.sneaker:
                hero.RemovePowerItem();
                break;
            case TypeItems.magnet:
                hero.RemoveMagnetItem(true);
                break;
            case TypeItems.xpoint:
                hero.RemoveXPointItem();
                break;
            case TypeItems.hoverboard:
                hero.RemoveSkisItem(true);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame == StatusGame.over)
        {
            // Game over takes the bars away without ending anything.
            _closing = true;
            GameObject.Release(gameObject);
            return;
        }
        if (_closing)
            return;
        if (runTimeCool >= totalTime)
        {
            SetClosePanel();
            return;
        }
        if (codeItemNow == TypeItems.jetpack || codeItemNow == TypeItems.hoverbike)
            runTimeCool++;
        else if (Modules.statusGame == StatusGame.play && !Modules.useRocket && !Modules.useJumper && !Modules.useCable)
            runTimeCool++;
        if (imgProgressBar != null)
            imgProgressBar.fillAmount = (float)(totalTime - runTimeCool) / totalTime;
    }

    protected override void Update()
    {
        float y = PlaceY();
        if (y != _dropY)
            SetPlace(Mathf.MoveTowards(y, _dropY, speedDrop * Time.unscaledDeltaTime));
    }

    private float SlotY(int slot) => heightRow * (slot / 2);

    private float ColumnX => numberSlot % 2 == 0 ? pointXLeft : pointXRight;

    private RectTransform? _rect;

    private RectTransform? Rect() => _rect ??= GetComponent<RectTransform>();

    private float PlaceY()
    {
        RectTransform? rt = Rect();
        return rt != null ? rt.anchoredPosition.y : transform.localPosition.y;
    }

    private void SetPlace(float y)
    {
        RectTransform? rt = Rect();
        if (rt != null)
            rt.anchoredPosition = new Vector2(ColumnX, y);
        else
            transform.localPosition = new Vector3(ColumnX, y, 0f);
    }

    private void Fire(string trigger) => GetComponent<Animator>()?.SetTrigger(trigger);
}
