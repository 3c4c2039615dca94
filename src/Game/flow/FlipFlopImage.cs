using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>Blinks an image between two sprites: <see cref="sp2"/> for <see cref="x"/> seconds, <see cref="sp1"/> for <see cref="y"/>.</summary>
public sealed class FlipFlopImage : Behaviour
{
    public Image? image;
    public float x = 0.5f, y = 0.5f;
    public bool onoff;
    public float d;
    public Sprite? sp1, sp2;

    protected override void Start()
    {
        if (image != null) image.Sprite = sp1;
    }

    protected override void Update()
    {
        if (d >= (onoff ? x : y))
        {
            bool was = onoff;
            onoff = !onoff;
            if (image != null) image.Sprite = was ? sp2 : sp1;
            d = 0f;
        }
        d += Time.DeltaTime;
    }
}
