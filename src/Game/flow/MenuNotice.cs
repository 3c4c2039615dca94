using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>A line over the screen for a few seconds: what a button did outside the game (a page opened, or why none could).</summary>
public sealed class MenuNotice : Behaviour
{
    public const float ShownSeconds = 4f;

    public Text? text;
    public GameObject? panel;
    private float hideAt;

    public static MenuNotice? Live => PerWorld.Get<MenuNotice>();

    protected override void Awake() => PerWorld.Register(this);

    /// <summary>Shows the line on the live notice, if the screen has one.</summary>
    public static void Tell(string message) => Live?.Show(message);

    public void Show(string message)
    {
        if (text != null) text.Content = message;
        panel?.SetActive(true);
        hideAt = Time.RealtimeSinceStartup + ShownSeconds;
    }

    protected override void Update()
    {
        if (panel is { ActiveSelf: true } && Time.RealtimeSinceStartup >= hideAt) panel.SetActive(false);
    }
}
