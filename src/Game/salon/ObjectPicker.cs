using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Salon;

/// <summary>
/// The salon's drag tool: a touch picks an object on the interactable layers, a drag moves it across the
/// screen at the depth it was picked at, inside a screen rectangle, and fills a bar while it moves; a full
/// bar switches on a trigger collider that sets off the next step. With <see cref="IsParticle"/> the tool
/// is the shower, and dragging it runs the water. The bar lives for one drag: lifting empties it.
/// </summary>
public sealed class ObjectPicker : Behaviour, IObjectPickerReset
{
    public const float FullBar = 100f;
    public const string WaterUp = "SizeUp", WaterDown = "SizeDownFalse";

    public static ObjectPicker? instance => PerWorld.Get<ObjectPicker>();

    public LayerMask interactableLayer = LayerMask.Everything;
    public Camera? mainCamera;
    public RectTransform? canvasRectTransform;
    public float dragSpeed = 10f;
    public GameObject? _selectedObject;
    public Vector3 _offset;
    public float _zCoord;
    public Vector3 _initialPosition;
    public Image? fillBar;
    public float targatedAmount = FullBar;
    public float currentAmount;
    public float speed = 30f;
    public GameObject? TriggerCollider;
    public GameObject? Filler;
    public bool IsParticle;
    public GameObject? water;
    public Vector3 scaleUpSize = new(0.9f, 0.9f, 0.9f);
    public Vector3 scaleNormalSize = Vector3.Zero;
    public Animator? wateraAnimation;
    public AudioSource? watersound;
    public GameObject?[] demoObj = [];
    public GameObject? demoSHower;

    protected override void Awake()
    {
        PerWorld.Register(this);
        PerWorld.Register<IObjectPickerReset>(this);
    }

    protected override void Start()
    {
        if (!mainCamera.IsAlive()) mainCamera = Camera.Main;
    }

    /// <summary>
    /// The mouse is reported as the first touch and as the pointer at once; reading both would drag and
    /// fill twice a frame. The touch is read when there is one, the pointer only when there is none.
    /// </summary>
    protected override void Update()
    {
        if (Input.TouchCount > 0) TouchPath(Input.GetTouch(0));
        else PointerPath();
    }

    private void TouchPath(Touch touch)
    {
        HideHints();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TrySelectObject(touch.Position);
                break;
            case TouchPhase.Moved when _selectedObject != null:
                DragObject(touch.Position);
                WhileDragged();
                Fill();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when _selectedObject != null:
                ReleaseObject();
                Released();
                break;
        }
    }

    private void PointerPath()
    {
        if (Input.GetMouseButtonDown(0)) TrySelectObject(Input.MousePosition);
        if (Input.GetMouseButton(0))
        {
            HideHints();
            if (_selectedObject != null)
            {
                DragObject(Input.MousePosition);
                WhileDragged();
                Fill();
            }
        }
        if (Input.GetMouseButtonUp(0) && _selectedObject != null)
        {
            ReleaseObject();
            Released();
        }
    }

    private void HideHints()
    {
        foreach (var hint in demoObj) hint?.SetActive(false);
    }

    private void WhileDragged()
    {
        if (IsParticle)
        {
            demoSHower?.SetActive(false);
            SalonHaptics.Buzz();
            SetShower(0);
            var emitter = water?.GetComponent<ParticleEmitter>();
            if (emitter != null && !emitter.IsEmitting) emitter.Play();
            if (watersound != null && !watersound.IsPlaying) watersound.Play();
            SetWaterAnimation(up: true);
            GameManager.instance?.WashPatchesOn();
            SalonHaptics.Pulse();
        }
        else
        {
            SetShower(1);
            Filler?.SetActive(true);
        }
    }

    private void Fill()
    {
        currentAmount += speed * Time.DeltaTime;
        if (fillBar != null) fillBar.FillAmount = currentAmount / FullBar;
        if (currentAmount < targatedAmount) return;
        SetTriggerCollider(true);
        SalonHaptics.Pulse();
    }

    private void Released()
    {
        if (IsParticle)
        {
            SetShower(0);
            water?.GetComponent<ParticleEmitter>()?.Stop();
            watersound?.Stop();
            SetWaterAnimation(up: false);
            GameManager.instance?.WaterSoundOff();
        }
        else
        {
            SetShower(1);
            Filler?.SetActive(false);
        }
        SetTriggerCollider(false);
        currentAmount = 0f;
        if (fillBar != null) fillBar.FillAmount = 0f;
    }

    /// <summary>The stored value is written only when it changes; every write is saved at once.</summary>
    private static void SetShower(int value)
    {
        if (Preferences.Instance.Shower != value) Preferences.Instance.Shower = value;
    }

    private void SetWaterAnimation(bool up)
    {
        if (wateraAnimation == null) return;
        wateraAnimation.SetBool(WaterUp, up);
        wateraAnimation.SetBool(WaterDown, !up);
    }

    private void SetTriggerCollider(bool on)
    {
        var box = TriggerCollider?.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = on;
    }

    private Camera? Cam => mainCamera.IsAlive() ? mainCamera : Camera.Main;

    public void TrySelectObject(Vector2 screenPosition)
    {
        var cam = Cam;
        if (cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(screenPosition), out var hit, float.PositiveInfinity, interactableLayer)) return;
        _selectedObject = hit.Collider!.GameObject;
        var t = _selectedObject.Transform;
        _zCoord = cam.WorldToScreenPoint(t.Position).Z;
        // The shower is held level above the head, at the height it was taken from, and glides to the point
        // of that level under the pointer: the water then falls on the hair the pointer is over, wherever the
        // view looks from (carried at a depth from the camera it would pour past the face in front).
        carriedAt = IsParticle ? t.Position.Y : null;
        _offset = t.Position - GetWorldPosition(screenPosition);
    }

    public void DragObject(Vector2 screenPosition)
    {
        if (_selectedObject == null) return;
        var t = _selectedObject.Transform;
        if (carriedAt is { } level)
        {
            if (OnLevel(ClampToArea(screenPosition), level) is { } over)
                t.Position = Vector3.Lerp(t.Position, over, Mathx.Clamp01(dragSpeed * Time.DeltaTime));
            return;
        }
        var target = GetWorldPosition(screenPosition) + _offset;
        t.Position = Vector3.Lerp(t.Position, target, Mathx.Clamp01(dragSpeed * Time.DeltaTime));
        ClampObjectToCanvas();
    }

    public void ReleaseObject() => _selectedObject = null;

    public void ResetPosition()
    {
        if (_selectedObject == null) return;
        Transform.Position = _initialPosition;
        _selectedObject = null;
    }

    public Vector3 GetWorldPosition(Vector2 screenPosition)
        => Cam?.ScreenToWorldPoint(new Vector3(screenPosition, _zCoord)) ?? Vector3.Zero;

    private float? carriedAt;

    /// <summary>The point of the level at <paramref name="height"/> under the screen point; null where the ray never meets it.</summary>
    private Vector3? OnLevel(Vector2 screenPosition, float height)
    {
        if (Cam is not { } cam) return null;
        var ray = cam.ScreenPointToRay(screenPosition);
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return null;
        float along = (height - ray.Origin.Y) / ray.Direction.Y;
        return along > 0f ? ray.Origin + ray.Direction * along : null;
    }

    private Vector2 ClampToArea(Vector2 screen)
    {
        if (canvasRectTransform == null) return screen;
        var rect = canvasRectTransform.ScreenRect;
        return new Vector2(Mathx.Clamp(screen.X, rect.XMin, rect.XMax), Mathx.Clamp(screen.Y, rect.YMin, rect.YMax));
    }

    /// <summary>Keeps the dragged object's screen point inside the rectangle, at the depth it was picked at.</summary>
    public void ClampObjectToCanvas()
    {
        var cam = Cam;
        if (_selectedObject == null || cam == null || canvasRectTransform == null) return;
        var rect = canvasRectTransform.ScreenRect;
        var screen = cam.WorldToScreenPoint(_selectedObject.Transform.Position);
        var clamped = new Vector3(Mathx.Clamp(screen.X, rect.XMin, rect.XMax), Mathx.Clamp(screen.Y, rect.YMin, rect.YMax), _zCoord);
        _selectedObject.Transform.Position = cam.ScreenToWorldPoint(clamped);
    }

    public void IncreaseDragSpeed(float amount) => dragSpeed += amount;

    public void ScaleUp()
    {
        if (water != null) water.Transform.LocalScale = scaleUpSize;
    }

    public void ScaleDown()
    {
        if (water != null) water.Transform.LocalScale = scaleNormalSize;
    }
}
