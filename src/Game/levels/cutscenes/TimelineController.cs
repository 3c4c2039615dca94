using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// Plays one timeline over and over, one character of the list per pass in list order: each pass binds
/// the next character to the timeline's animation tracks and starts it at the spawn point.
/// </summary>
public sealed class TimelineController : Behaviour
{
    public const string AnimationStream = "Animation Track";

    public GameObject?[] customers = [];
    public Transform? CutomerSpawn;
    public TimelineDirector? playableDirector;
    /// <summary>Whose turn it is.</summary>
    public int customerIndex;
    public TimelineAsset? playableAsset;
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject?[] newTarget = new GameObject?[2];

    protected override void Start()
    {
        if (playableDirector == null) return;
        playableDirector.Stopped += OnTimelineFinished;
        PlaceAtSpawn();
        ChangeActor();
        playableDirector.Play();
    }

    protected override void OnDestroy()
    {
        if (playableDirector != null) playableDirector.Stopped -= OnTimelineFinished;
    }

    /// <summary>Puts the character whose turn it is at the spawn point and on every animation track.</summary>
    public void ChangeActor()
    {
        PlaceAtSpawn();
        if (playableAsset == null || playableDirector == null || Current is not { } actor) return;
        foreach (var output in playableAsset.Outputs)
            if (output.StreamName == AnimationStream) playableDirector.SetBinding(output.SourceObject, actor);
    }

    public void OnTimelineFinished(TimelineDirector aDirector)
    {
        if (aDirector != playableDirector) return;
        PlaceAtSpawn();
        if (customerIndex < customers.Length)
        {
            customerIndex = customerIndex + 1 >= customers.Length ? 0 : customerIndex + 1;
            ChangeActor();
        }
        playableDirector.Play();
    }

    private GameObject? Current => customerIndex >= 0 && customerIndex < customers.Length ? customers[customerIndex] : null;

    private void PlaceAtSpawn()
    {
        if (Current is not { } actor || CutomerSpawn == null) return;
        actor.Transform.Position = CutomerSpawn.Position;
        actor.Transform.Rotation = CutomerSpawn.Rotation;
    }
}
