using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What makes an object a box: it is in the list of open boxes while it is shown, only the topmost box takes
/// the back key, and a box that is closing ignores a second close. Boxes with their own logic derive from it and
/// override <see cref="OnBackKey"/>; a plain box (a layout-only one) carries it as it is.
/// The back key is read on every frame, also while the game clock is stopped.
/// </summary>
public class UIBox : Behaviour
{
    /// <summary>The back key closes the box (when no derived box says otherwise).</summary>
    public bool closeOnBack = true;

    /// <summary>Pointer input does not reach what lies beneath the box.</summary>
    public bool blocksInput = true;

    private bool _closing;
    private int _openOrder;

    /// <summary>Shown and not on its way out.</summary>
    public bool isOpen => gameObject.activeInHierarchy && !_closing;

    /// <summary>Playing its closing animation.</summary>
    public bool isClosing => _closing;

    internal int openOrder => _openOrder;

    /// <summary>Shows the box and fires "TriOpen"; a box that was closing opens again.</summary>
    public void Open()
    {
        _closing = false;
        // Drawn over its siblings, as it is over them in the list of open boxes.
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        OpenBoxes.Raise(this);
        PageMainGame.Trigger(gameObject, "TriOpen");
    }

    /// <summary>Fires "TriClose"; its end hides the box. A box that is closed or closing is left as it is.</summary>
    public bool Close()
    {
        if (!gameObject.activeInHierarchy || _closing)
            return false;
        _closing = true;
        if (!PageMainGame.Trigger(gameObject, "TriClose"))
            gameObject.SetActive(false);
        return true;
    }

    /// <summary>Hides the box at once, without its animation.</summary>
    public void HideNow()
    {
        _closing = false;
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _closing = false;
        _openOrder = OpenBoxes.Add(this);
    }

    protected override void OnDisable()
    {
        _closing = false;
        OpenBoxes.Remove(this);
    }

    protected override void Update()
    {
        if (OpenBoxes.TakeBack(this))
            OnBackKey();
    }

    /// <summary>Child paths (under the box) the box's code relies on; checked when the box is built.</summary>
    protected virtual string[] RequiredChildren => [];

    /// <summary>Fails with the box's and the child's names when a required child is missing.</summary>
    public void Validate()
    {
        foreach (string path in RequiredChildren)
        {
            if (transform.Find(path) == null)
                throw new System.InvalidOperationException($"The box \"{gameObject.name}\" ({GetType().Name}) has no child \"{path}\".");
        }
    }

    /// <summary>The component of child <paramref name="path"/> when <paramref name="field"/> is not set yet.</summary>
    protected T? Bind<T>(T? field, string path) where T : Component =>
        field ?? transform.Find(path)?.gameObject.GetComponent<T>();

    /// <summary>Wires the button at <paramref name="path"/> to <paramref name="action"/>.</summary>
    protected void OnClick(string path, System.Action action)
    {
        Button? button = transform.Find(path)?.gameObject.GetComponent<Button>();
        button?.onClick.AddListener(() => action());
    }

    /// <summary>The back key reached this box (it is the topmost one).</summary>
    protected virtual void OnBackKey()
    {
        if (closeOnBack)
            Close();
    }
}
