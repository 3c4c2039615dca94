namespace Chairside.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames and holds there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the scene is built at the next safe point,
/// progress becomes 1 and <see cref="IsDone"/> true. A sequence can yield it to wait for the end.
/// </summary>
public sealed class SceneLoadOperation : ISequenceWait
{
    /// <summary>Progress added per frame while loading; a load takes six frames before it can activate.</summary>
    public const float ProgressPerFrame = 0.15f;
    public const float HeldProgress = 0.9f;

    internal SceneEntry Entry { get; }
    internal bool PendingActivation { get; set; }

    internal SceneLoadOperation(SceneEntry entry) { Entry = entry; }

    public float Progress { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    public bool KeepWaiting => !IsDone;

    public event Action<SceneLoadOperation>? Completed;

    internal void Advance()
    {
        if (PendingActivation || IsDone) return;
        Progress = MathF.Min(HeldProgress, Progress + ProgressPerFrame);
    }

    internal bool ReadyToActivate => !PendingActivation && Progress >= HeldProgress && AllowSceneActivation;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
