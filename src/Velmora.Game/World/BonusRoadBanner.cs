using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The "BONUS" / "ROAD" banner shown as the bonus road turns forward. A banner with its own animator closes
/// itself; a bare one is hidden after <see cref="timeShow"/> seconds.
/// </summary>
public sealed class BonusRoadBanner : Behaviour
{
    public static readonly Color Orange = new(1f, 0.55f, 0f, 1f);

    public float timeShow = 2f;

    public void Show(string lineTop, string lineBottom)
    {
        Transform t = transform;
        Transform? lines = t.childCount > 1 ? t.GetChild(1) : null;
        SetLine(lines, 0, lineTop);
        SetLine(lines, 1, lineBottom);
        gameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Animator? animator = GetComponent<Animator>();
        if (animator != null)
            animator.SetTrigger("TriOpen");
        else
            Invoke(nameof(Hide), timeShow);
    }

    public void Hide() => gameObject.SetActive(false);

    private static void SetLine(Transform? lines, int index, string value)
    {
        if (lines == null || lines.childCount <= index)
            return;
        GameObject line = lines.GetChild(index).gameObject;
        Text? text = line.GetComponent<Text>();
        if (text == null)
            return;
        text.text = value;
        Gradient? gradient = line.GetComponent<Gradient>();
        if (gradient != null)
            gradient.EndColor = Orange;
        else
            text.color = Orange;
    }
}
