using System;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A pop-up panel made by <see cref="UIManager"/>: its root's group fades the backdrop, its first child is the
/// form that pops in (unscaled time, so it plays while the game is stopped) and slides out (the move and shrink on
/// unscaled time, the closing fade on game time, whose end destroys the panel).
/// Lifecycle: Awake finds or adds the two groups; Start runs <see cref="Init"/> and the button pop-in.
/// </summary>
public abstract class BasePanel : UIBox
{
    public bool OpenButtnAnime;
    public float fadeTime = 1f;
    public RectTransform? rectTransform;
    public RectTransform? formTransForm;
    public List<GameObject> buttons = [];
    public CanvasGroup? canvasGroup;
    public CanvasGroup? panelCanvasGroup;
    public Action? hideCellBack;

    private bool _hiding;

    /// <summary>Sliding out (still in the manager's list until its fade ends).</summary>
    public bool isHiding => _hiding;

    protected override void Awake()
    {
        rectTransform ??= GetComponent<RectTransform>();
        panelCanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (transform.childCount > 0)
        {
            GameObject form = transform.GetChild(0).gameObject;
            formTransForm ??= form.GetComponent<RectTransform>();
            canvasGroup = form.GetComponent<CanvasGroup>() ?? form.AddComponent<CanvasGroup>();
        }
    }

    protected override void Start()
    {
        Init();
        if (buttons.Count == 0 || !OpenButtnAnime)
            return;
        foreach (GameObject button in buttons)
        {
            if (button == null)
                continue;
            GameObject b = button;
            b.transform.localScale = Vector3.zero;
            b.transform.DOScale(Vector3.one, fadeTime).SetEase(Ease.OutBounce).OnComplete(() =>
            {
                if (!b.isDestroyed && b.GetComponent<ButtonAnime>() == null)
                    b.AddComponent<ButtonAnime>();
            });
        }
    }

    public abstract void Init();

    /// <summary>Pop-in: fades both groups in and bounces the form 1.5, 0.8, 1.0.</summary>
    public virtual void ShowPanel()
    {
        _hiding = false;
        hideCellBack = null;
        gameObject.SetActive(true);
        KillTweens();
        SetAlpha(panelCanvasGroup, 0f);
        SetAlpha(canvasGroup, 0f);
        if (formTransForm != null)
        {
            formTransForm.transform.localPosition = Vector3.zero;
            formTransForm.transform.localScale = Vector3.one;
        }
        FadeTo(panelCanvasGroup, 1f, 0.3f, true);
        FadeTo(canvasGroup, 1f, 0.3f, true);
        if (formTransForm != null)
        {
            Transform form = formTransForm.transform;
            Tween.Sequence()
                .Append(form.DOScale(1.5f, 0.1f))
                .Append(form.DOScale(0.8f, 0.12f))
                .Append(form.DOScale(1f, 0.1f))
                .SetUpdate(true)
                .SetTarget(form);
        }
    }

    /// <summary>Slide-out; <paramref name="cellBack"/> runs when the closing fade (game time) has ended.</summary>
    public virtual void HidePanel(Action? cellBack)
    {
        if (_hiding)
            return;
        _hiding = true;
        KillTweens();
        SetAlpha(canvasGroup, 1f);
        if (formTransForm != null)
        {
            Transform form = formTransForm.transform;
            form.localPosition = Vector3.zero;
            form.DOLocalMoveY(-1100f, 0.5f).SetEase(Ease.OutQuint).SetUpdate(true);
            form.localScale = Vector3.one;
            form.DOScale(0f, 0.3f).SetUpdate(true);
        }
        FadeTo(canvasGroup, 0f, 0.5f, false);
        FadeTo(panelCanvasGroup, 0f, 0.5f, false).OnComplete(() =>
        {
            gameObject.SetActive(false);
            hideCellBack?.Invoke();
        });
        hideCellBack = cellBack;
    }

    // A panel closes itself through the manager, so the manager's list stays right.
    protected override void OnBackKey() => UIManager.Instance.HidePanel(GetType().Name);

    private void KillTweens()
    {
        if (formTransForm != null)
            Tween.Kill(formTransForm.transform);
        if (canvasGroup != null)
            Tween.Kill(canvasGroup);
        if (panelCanvasGroup != null)
            Tween.Kill(panelCanvasGroup);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
            group.alpha = alpha;
    }

    private static Tweener FadeTo(CanvasGroup? group, float alpha, float seconds, bool unscaled)
    {
        CanvasGroup? g = group;
        return Tween.To(() => g != null ? g.alpha : 0f, v => { if (g != null) g.alpha = v; }, alpha, seconds)
            .SetTarget((object?)g ?? new object())
            .SetUpdate(unscaled);
    }
}
