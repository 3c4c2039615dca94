using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Turns a character about the vertical with "Mouse X" and its camera about its own side axis with
/// "Mouse Y", towards look targets that accumulate the motion. The camera's pitch is clamped so the
/// view never rolls over the top.
/// </summary>
public sealed class MouseLook
{
    public float XSensitivity { get; set; } = 2f;
    public float YSensitivity { get; set; } = 2f;
    public bool ClampVerticalRotation { get; set; } = true;
    /// <summary>Pitch limits in degrees; negative looks up.</summary>
    public float MinimumX { get; set; } = -85f;
    public float MaximumX { get; set; } = 85f;
    /// <summary>Eases towards the target instead of snapping to it.</summary>
    public bool Smooth { get; set; }
    public float SmoothTime { get; set; } = 12f;
    /// <summary>A mouse button that must be held to look (-1: the view follows every mouse motion).</summary>
    public int LookButton { get; set; } = -1;

    private Quaternion characterTarget = Quaternion.Identity;
    // The camera's pitch is kept as an angle: clamping a quaternion read back near straight up flips yaw and roll.
    private float cameraPitch, cameraYaw, cameraRoll;

    /// <summary>
    /// Takes the character's current rotation as the new look target and, unless <paramref name="onlyCharacter"/>,
    /// the camera's local rotation too: after a teleport the view stays where it was put instead of swinging back.
    /// </summary>
    public void Init(Transform character, Transform camera, bool onlyCharacter = false)
    {
        characterTarget = character.LocalRotation;
        if (onlyCharacter) return;
        var e = Rotation.ToEuler(camera.LocalRotation);
        cameraPitch = Mathx.WrapAngle180(e.X);
        cameraYaw = e.Y;
        cameraRoll = e.Z;
    }

    /// <summary>One frame of looking: reads the mouse axes and turns character and camera.</summary>
    public void LookRotation(Transform character, Transform camera)
    {
        if (LookButton < 0 || Input.GetMouseButton(LookButton))
        {
            float yaw = Input.GetAxis("Mouse X") * XSensitivity;
            float pitch = Input.GetAxis("Mouse Y") * YSensitivity;
            characterTarget *= Rotation.Euler(0f, yaw, 0f);
            // Moving the mouse up looks up, which is a negative pitch.
            cameraPitch -= pitch;
            if (ClampVerticalRotation) cameraPitch = Mathx.Clamp(cameraPitch, MinimumX, MaximumX);
        }
        var cameraTarget = Rotation.Euler(cameraPitch, cameraYaw, cameraRoll);
        if (Smooth)
        {
            float t = Mathx.Clamp01(SmoothTime * Time.DeltaTime);
            character.LocalRotation = Quaternion.Slerp(character.LocalRotation, characterTarget, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, cameraTarget, t);
        }
        else
        {
            character.LocalRotation = characterTarget;
            camera.LocalRotation = cameraTarget;
        }
    }
}
