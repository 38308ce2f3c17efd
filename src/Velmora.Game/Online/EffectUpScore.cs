/*
 * Animates a score label from StartEffect, which works out the change per step, to FixedUpdate,
 * which applies one step per physics tick while mesEffect is set. Awake records the label's own
 * colour and size, and Restore puts them back at the end or when a new effect interrupts a running
 * one.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Counts a label up to a number over <see cref="timeEffect"/> physics steps, swelling in colour and size for the
/// first half and shrinking back for the second, then shows the number itself.
/// </summary>
public sealed class EffectUpScore : Behaviour
{
    public int timeEffect = 10;
    public int timeHalfEffect = 5;
    public Color colorEffect = Color.yellow;
    public int addSizeFont = 5;
    public Color oldColor = Color.white;
    public int oldSize = 20;

    public int runTime;
    public float stepScore;
    public Color stepColor;
    public float stepSize;
    public bool runUp;
    public float scoreNew;
    public float scoreRun;
    public bool mesEffect;

    private Text? _label;
    /// <summary>
    /// Keeps the size as a fraction between steps, since fontSize is whole and rounding would
    /// otherwise add up.
    /// </summary>
    private float _size;

    protected override void Awake()
    {
        _label = GetComponent<Text>();
        if (_label != null)
        {
            oldColor = _label.color;
            oldSize = _label.fontSize;
        }
    }

    public void StartEffect(float score)
    {
        _label ??= GetComponent<Text>();
        // Step adds to the label's current colour, so a restart halfway must first return to the
        // recorded one.
        if (mesEffect)
            Restore();
        scoreNew = score;
        stepScore = score / timeEffect;
        // A float, so the divisions below keep their fractions, and at least 1, so a zero half
        // does not divide by zero.
        float half = timeHalfEffect > 0 ? timeHalfEffect : 1;
        stepColor = new Color((colorEffect.r - oldColor.r) / half, (colorEffect.g - oldColor.g) / half, (colorEffect.b - oldColor.b) / half, (colorEffect.a - oldColor.a) / half);
        stepSize = addSizeFont / half;
        runTime = 0;
        scoreRun = 0f;
        _size = oldSize;
        runUp = true;
        mesEffect = true;
        Show(0f);
    }

    protected override void FixedUpdate()
    {
        if (!mesEffect || _label == null)
            return;
        runTime++;
        // timeHalfEffect sets the length: with 5, steps 1 to 5 grow, step 6 only clears runUp,
        // steps 7 to 11 shrink, and step 12 ends the effect. Size 20 with addSizeFont 5 thus peaks
        // at 25.
        if (runTime > 2 * timeHalfEffect + 1)
        {
            Restore();
            // Shows the exact target, whatever the summed float steps came to.
            Show(scoreNew);
            mesEffect = false;
            return;
        }
        scoreRun += stepScore;
        Show(scoreRun);
        if (runTime <= timeHalfEffect)
        {
            Step(1f);
        }
        else if (runUp)
        {
            runUp = false;
        }
        else
        {
            Step(-1f);
        }
    }

    private void Step(float sign)
    {
        Color c = _label!.color;
        _label.color = new Color(c.r + sign * stepColor.r, c.g + sign * stepColor.g, c.b + sign * stepColor.b, c.a + sign * stepColor.a);
        _size += sign * stepSize;
        _label.fontSize = Mathf.RoundToInt(_size);
    }

    private void Restore()
    {
        if (_label == null)
            return;
        _label.color = oldColor;
        _label.fontSize = oldSize;
    }

    private void Show(float value)
    {
        if (_label != null)
            _label.text = Mathf.RoundToInt(value).ToString(CultureInfo.InvariantCulture);
    }
}
