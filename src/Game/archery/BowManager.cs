using System.Collections;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

/// <summary>
/// Draws and fires the bow by dragging: a press starts a draw, dragging away pulls the string back and turns the
/// bow to point from the finger towards the press point, and releasing fires the loaded arrow with a force that
/// grows with the drag. A new arrow of the equipped type is loaded 0.2 s after each shot.
/// </summary>
public sealed class BowManager : Behaviour
{
    const float DrawThreshold = 0.05f;
    const float FireThreshold = 0.1f;
    const float MaxDraw = 0.5f;
    const float ReloadSeconds = 0.2f;

    public GameObject? Arrow;
    public float mulDistaceDrag = 1.5f;
    public float arrowForce = 1800f;
    public Transform? ArrowPoint;
    public Transform? ArrowSpawnPoint;
    public Transform? ArrowDirection;
    public float minLimited = -0.75f;
    public float maxLimited = -0.25f;
    public Vector2 pos1;
    public Vector2 pos2;
    public bool isDragging;
    public float distance;
    public GameObject? arrow;

    protected override void Start() => SpawnArrow();

    // Keyboard and gamepad draws: how fast a held key pulls the string and turns the aim.
    const float KeyDrawPerSecond = 1f;
    const float KeyTurnDegreesPerSecond = 120f;
    float keyAngle = 60f;
    float stickPeak;

    protected override void Update()
    {
        var game = CGameManager.Instance;
        if (game is null || game.gameState != EnumStateGame.Play) return;
        PointerDraw();
        KeyDraw();
        StickDraw();
    }

    void PointerDraw()
    {
        if (Input.GetButtonDown("Fire1"))
        {
            BeginDraw();
            pos1 = Normal(Input.mousePosition.XY());
        }
        if (Input.GetButtonUp("Fire1")) Release();
        if (!isDragging || !Input.GetButton("Fire1")) return;

        pos2 = Normal(Input.mousePosition.XY());
        distance = Vector2.Distance(pos1, pos2) * mulDistaceDrag;
        if (distance < DrawThreshold) return;
        ShowDraw(MathF.Atan2(pos1.Y - pos2.Y, pos1.X - pos2.X) * Mathf.Rad2Deg);
    }

    /// <summary>Space held pulls the string over half a second; the arrows turn the aim; letting go shoots.</summary>
    void KeyDraw()
    {
        if (Input.GetKeyDown(PlayControls.DrawKey) && !isDragging)
        {
            BeginDraw();
            distance = 0;
        }
        if (Input.GetKeyUp(PlayControls.DrawKey) && isDragging) Release();
        if (!isDragging || !Input.GetKey(PlayControls.DrawKey)) return;

        float turn = 0;
        if (Input.GetKey(KeyCode.LeftArrow)) turn += 1;
        if (Input.GetKey(KeyCode.RightArrow)) turn -= 1;
        // Up lifts the aim towards straight up, down lowers it towards the side it points to.
        float towardsUp = keyAngle <= 90f ? 1f : -1f;
        if (Input.GetKey(KeyCode.UpArrow)) turn += towardsUp;
        if (Input.GetKey(KeyCode.DownArrow)) turn -= towardsUp;
        keyAngle = Mathf.Clamp(keyAngle + turn * KeyTurnDegreesPerSecond * Time.deltaTime, 0f, 180f);
        distance = MathF.Min(MaxDraw, distance + KeyDrawPerSecond * Time.deltaTime);
        ShowDraw(keyAngle);
    }

    /// <summary>
    /// The right stick pointed away from the centre aims that way and draws as far as it leans; letting it spring back
    /// shoots with the draw it had, not the little that is left as it passes the middle.
    /// </summary>
    void StickDraw()
    {
        var stick = new Vector2(Input.GetPadAxis(PadAxis.RightX), Input.GetPadAxis(PadAxis.RightY));
        float lean = MathF.Min(1f, stick.Length());
        if (lean >= PlayControls.StickDeadZone)
        {
            if (!isDragging)
            {
                BeginDraw();
                stickPeak = 0;
            }
            if (stickPeak == 0 || lean >= stickPeak * 0.5f)
            {
                stickPeak = MathF.Max(stickPeak, lean);
                distance = lean * MaxDraw;
                keyAngle = Mathf.Clamp(MathF.Atan2(stick.Y, stick.X) * Mathf.Rad2Deg, -10f, 190f);
                ShowDraw(keyAngle);
            }
            return;
        }
        if (stickPeak > 0)
        {
            stickPeak = 0;
            if (isDragging) Release();
        }
    }

    void BeginDraw()
    {
        isDragging = true;
        GameServices.Sound?.At(transform.position).MakeKeoCungSound();
    }

    void ShowDraw(float angle)
    {
        transform.rotation = Rotation.Euler(0, 0, angle);
        if (ArrowPoint is not null)
            ArrowPoint.localPosition = new Vector3(Mathf.Clamp(maxLimited - distance, minLimited, maxLimited), 0, 0);
        if (ArrowDirection is not null)
            ArrowDirection.localScale = new Vector3(Mathf.Clamp(distance, 0, MaxDraw) * 0.25f, 1f / 3f, 1);
    }

    void Release()
    {
        isDragging = false;
        if (ArrowPoint is not null) ArrowPoint.localPosition = new Vector3(maxLimited, 0, 0);
        if (ArrowDirection is not null) ArrowDirection.localScale = new Vector3(0, 1, 1);
        if (distance > FireThreshold) Fire();
        distance = 0;
    }

    /// <summary>Loads an arrow of the equipped type onto the spawn point.</summary>
    public void SpawnArrow()
    {
        var type = CGameManager.Instance?.arrowType ?? Arrows.Arrow1;
        int index = (int)type is >= 0 and < 5 ? (int)type : 0;
        var template = Resources.Load(ResourcePaths.ArrowTemplates[index]);
        if (template is null) return;
        arrow = template.Instantiate();
        if (ArrowSpawnPoint is not null) arrow.transform.SetParent(ArrowSpawnPoint, false);
    }

    /// <summary>Shoots the loaded arrow and loads the next one shortly after; with none loaded nothing happens.</summary>
    public void Fire()
    {
        // A second release within the reload time would push the arrow in flight again and load two arrows.
        if (arrow == null) return;
        arrow.SendMessage(nameof(Archery.Arrow.Fire), Mathf.Clamp(distance, 0, MaxDraw) * arrowForce);
        arrow = null;
        StartCoroutine(nameof(CreateNextArrow), ReloadSeconds);
    }

    IEnumerator CreateNextArrow(float time)
    {
        yield return WaitForSeconds.Shared(time);
        SpawnArrow();
    }

    public void AddForceArrow(float force) => arrowForce += force;

    /// <summary>A screen point in fractions of the screen.</summary>
    public static Vector2 Normal(Vector2 screenPoint) => new(screenPoint.X / Screen.width, screenPoint.Y / Screen.height);
}
