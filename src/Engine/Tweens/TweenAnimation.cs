using System.Numerics;

namespace Chairside.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates on its own object.</summary>
public enum TweenAnimationType { Move, LocalMove, Rotate, LocalRotate, Scale, Color, Fade, AnchoredPosition }

/// <summary>
/// A tween set up as scene data and played by code. The tween is built on first play and kept, so
/// <see cref="Restart"/> goes back to the start value it first read. Colour and fade act on the object's UI
/// graphic, else on its canvas group (fade only), else on its mesh renderer material (its own copy).
/// With <see cref="AutoPlay"/> it plays on its first frame.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween? tween;

    public TweenAnimationType Type { get; set; }
    /// <summary>End position, Euler angles (degrees) or scale, by <see cref="Type"/>; X and Y for an anchored position.</summary>
    public Vector3 To { get; set; }
    /// <summary>Start value when <see cref="UseFrom"/> is set; otherwise the current value is the start.</summary>
    public Vector3 From { get; set; }
    public Color ToColor { get; set; } = Color.White;
    public Color FromColor { get; set; } = Color.White;
    public float ToAlpha { get; set; } = 1f;
    public float FromAlpha { get; set; }
    public bool UseFrom { get; set; }
    public float Duration { get; set; } = 1f;
    public Ease Ease { get; set; } = Tweens.DefaultEase;
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public float Delay { get; set; }
    public bool AutoPlay { get; set; } = true;
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Raised each time the tween completes.</summary>
    public event Action? Completed;

    public bool IsPlaying => tween is { IsActive: true, IsPlaying: true, IsComplete: false };
    public bool IsComplete => tween is { IsComplete: true };

    protected override void Start()
    {
        if (AutoPlay && tween == null) Play();
    }

    /// <summary>Starts the tween, resumes it when paused, or replays it from the start when it has completed.</summary>
    public void Play()
    {
        if (tween is not { IsActive: true }) { tween = Build(); return; }
        if (tween.IsComplete) tween.Restart();
        else tween.Play();
    }

    public void Pause() => tween?.Pause();

    /// <summary>From the start value again (delay included), playing.</summary>
    public void Restart()
    {
        if (tween is not { IsActive: true }) tween = Build();
        else tween.Restart();
    }

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind() => tween?.Rewind();

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete()
    {
        if (tween is not { IsActive: true }) tween = Build();
        tween.Complete();
    }

    /// <summary>Stops the tween where it is; the next play builds a new one from the current value.</summary>
    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    protected override void OnDestroy() => Kill();

    private Tween Build()
    {
        var t = Transform;
        Tween built = Type switch
        {
            TweenAnimationType.Move => Vector(t.MoveTo(To, Duration)),
            TweenAnimationType.LocalMove => Vector(t.LocalMoveTo(To, Duration)),
            TweenAnimationType.Rotate => Turn(t.RotateTo(To, Duration)),
            TweenAnimationType.LocalRotate => Turn(t.LocalRotateTo(To, Duration)),
            TweenAnimationType.Scale => Vector(t.ScaleTo(To, Duration)),
            TweenAnimationType.AnchoredPosition => Anchored(),
            TweenAnimationType.Color => Paint(ColorTween(), FromColor),
            TweenAnimationType.Fade => Paint(FadeTween(), FromAlpha),
            _ => throw new InvalidOperationException($"unknown tween type {Type}"),
        };
        return built.SetEase(Ease).SetLoops(Loops, LoopType).SetDelay(Delay).SetIgnoreTimeScale(IgnoreTimeScale)
            .SetLink(GameObject).SetAutoKill(false).OnComplete(() => Completed?.Invoke());
    }

    private ValueTween<Vector3> Vector(ValueTween<Vector3> tw) => UseFrom ? tw.From(From) : tw;

    private ValueTween<Quaternion> Turn(ValueTween<Quaternion> tw) => UseFrom ? tw.From(Rotation.Euler(From)) : tw;

    private ValueTween<T> Paint<T>(ValueTween<T>? tw, T from) where T : struct
    {
        if (tw == null) throw new InvalidOperationException($"'{GameObject.Path}' has nothing to colour (no graphic, canvas group or mesh renderer)");
        return UseFrom ? tw.From(from) : tw;
    }

    private ValueTween<Vector2> Anchored()
    {
        var tw = RectTransform.Of(GameObject).AnchoredPositionTo(new Vector2(To.X, To.Y), Duration);
        return UseFrom ? tw.From(new Vector2(From.X, From.Y)) : tw;
    }

    private ValueTween<Color>? ColorTween()
        => GetComponent<Graphic>() is { } g ? g.ColorTo(ToColor, Duration) : GetComponent<MeshRenderer>()?.Material?.ColorTo(ToColor, Duration);

    private ValueTween<float>? FadeTween()
    {
        if (GetComponent<Graphic>() is { } g) return g.FadeTo(ToAlpha, Duration);
        if (GetComponent<CanvasGroup>() is { } group) return group.FadeTo(ToAlpha, Duration);
        return GetComponent<MeshRenderer>()?.Material?.FadeTo(ToAlpha, Duration);
    }
}
