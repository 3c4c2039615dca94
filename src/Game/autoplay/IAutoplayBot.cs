namespace Chairside.Game.Autoplay;

/// <summary>A bot the host calls once before every frame; it sets the devices and says how the play stands.</summary>
public interface IAutoplayBot
{
    void BeforeFrame();
    AutoplayOutcome Outcome { get; }
}
