using BowAndHook.Engine;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// An oyster on the sea bed. It stays shut for <see cref="timeDelay"/> seconds, then opens with one of four faces,
/// drawn at random: still shut, a black pearl, a white pearl or empty; after <see cref="timeDelayStop"/> seconds it
/// shuts again. Each pearl lies on its own open-shell picture, so a pearl left untaken is hidden with it.
/// </summary>
public sealed class CTraiScript : Behaviour
{
    public GameObject? traiDen;
    public GameObject? traiTrang;
    public GameObject? traiKhong;
    public GameObject? traiNgam;
    public GameObject? ngocDen;
    public GameObject? ngocTrang;
    /// <summary>1 for the frame after a pearl was taken, -1 otherwise.</summary>
    public int type = -1;
    public float timeDelay = 5;
    public float timeDelayStop = 5;
    public float time;
    public bool dong = true;
    /// <summary>The last half second of the open phase: the shell is about to shut.</summary>
    public bool nguyHiem;

    protected override void Start()
    {
        time = 0;
        type = -1;
    }

    protected override void Update()
    {
        if (type == 1)
        {
            type = -1;
            ShowOnly(traiKhong);
            return;
        }
        if (dong)
        {
            if (time < timeDelay)
            {
                time += Time.deltaTime;
                return;
            }
            time = 0;
            dong = false;
            Open(GameRandom.Range(0, 4));
        }
        if (time >= timeDelayStop - 0.5f) nguyHiem = true;
        if (time <= timeDelayStop)
        {
            time += Time.deltaTime;
            return;
        }
        nguyHiem = false;
        time = 0;
        type = -1;
        dong = true;
        ShowOnly(traiNgam);
    }

    void Open(int face)
    {
        switch (face)
        {
            case 0:
                ShowOnly(traiNgam);
                break;
            case 1:
                ngocDen?.SetActive(true);
                ShowOnly(traiDen);
                break;
            case 2:
                ngocTrang?.SetActive(true);
                ShowOnly(traiTrang);
                break;
            default:
                ShowOnly(traiKhong);
                break;
        }
    }

    /// <summary>Switches one shell picture on and the other three off.</summary>
    void ShowOnly(GameObject? shell)
    {
        Show(traiDen, shell);
        Show(traiTrang, shell);
        Show(traiKhong, shell);
        Show(traiNgam, shell);
    }

    static void Show(GameObject? picture, GameObject? shown) => picture?.SetActive(ReferenceEquals(picture, shown));
}
