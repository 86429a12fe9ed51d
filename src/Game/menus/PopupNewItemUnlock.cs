/*
 * Start turns the stored levelMax into a row and shows it; ClickUse hides the pop-up, settles
 * levelNow and loads the play scene.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>The play scene's pop-up for an arrow won by progress: it shows the row of that arrow and can start the next level.</summary>
public sealed class PopupNewItemUnlock : Behaviour
{
    public GameObject[] rowsItem = Array.Empty<GameObject>();
    public GameObject[] bowsItem = Array.Empty<GameObject>();
    public bool isArrow = true;
    public int indexRow;
    public int indexBow;

    protected override void Start()
    {
        // Only these four values choose a row, so 8 gives row 1; at any other value indexRow keeps
        // what it was set to.
        indexRow = Settings.GetInt(Keys.levelMax) switch
        {
            3 => 0,
            8 => 1,
            15 => 2,
            25 => 3,
            _ => indexRow,
        };
        ShowRow();
    }

    public void ShowRow()
    {
        if (indexRow >= 0 && indexRow < rowsItem.Length) rowsItem[indexRow].SetActive(true);
    }

    public void ShowBow()
    {
        if (indexBow >= 0 && indexBow < bowsItem.Length) bowsItem[indexBow].SetActive(true);
    }

    public void ClickUse()
    {
        gameObject.SetActive(false);
        int now = Settings.GetInt(Keys.levelNow);
        // levelNow never steps past levelMax: 7 of 8 becomes 8, but 8 of 8 stays and that level
        // loads again.
        if (now < Settings.GetInt(Keys.levelMax)) Settings.SetInt(Keys.levelNow, now + 1);
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void ClickLater() { }
}
