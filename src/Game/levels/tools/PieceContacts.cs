using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>What touching one collider came to.</summary>
internal enum PieceContact
{
    /// <summary>Not a piece this tool works on.</summary>
    None,
    /// <summary>A piece, but it is mid-step, finished, or not one this tool may step.</summary>
    Touched,
    /// <summary>A piece whose next step has just started.</summary>
    Stepped,
}

/// <summary>The contact rule every grooming tool shares: which colliders are pieces, and which step a touched piece takes.</summary>
internal static class PieceContacts
{
    public const string PieceTag = "CanBeRemovedByTrimmer";

    /// <summary>
    /// Handles one collider the tool overlaps. The step runs as a sequence on <paramref name="tool"/>, so it
    /// stops where it is if the tool's object goes inactive.
    /// </summary>
    public static PieceContact Touch(Behaviour tool, GroomingToolSettings settings, Collider collider, ParticleEmitter? particle)
    {
        bool recolours = settings.Step == PieceStep.Recolour;
        var patch = recolours || settings.RecoloursPatches ? collider.GetComponent<SlowColorChange>() : null;
        if (recolours && patch == null) return PieceContact.None;
        if (patch != null)
        {
            PlayParticle(settings, particle);
            if (patch.hasStarted) return PieceContact.Touched;
            patch.ChangeColor();
            return PieceContact.Stepped;
        }

        if (!collider.CompareTag(PieceTag)) return PieceContact.None;
        PlayParticle(settings, particle);
        var fade = collider.GetComponent<FadeABit>();
        if (fade == null || fade.Wait || !MayStep(settings, fade)) return PieceContact.Touched;
        tool.StartCoroutine(settings.Step == PieceStep.Lower ? fade.LowerAlpha() : fade.AddAlpha());
        return PieceContact.Stepped;
    }

    private static bool MayStep(GroomingToolSettings settings, FadeABit fade)
    {
        if (settings.OnlyEnabledPieces) return fade.Enabled;
        // A raise switches the piece's fade off once it is full; a full piece must not count again.
        return settings.Step != PieceStep.Raise || fade.Enabled || fade.Alpha < 1f;
    }

    private static void PlayParticle(GroomingToolSettings settings, ParticleEmitter? particle)
    {
        if (settings.PlaysParticle && particle.IsAlive()) particle.Play();
    }
}
