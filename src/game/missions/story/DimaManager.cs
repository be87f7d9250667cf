using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// The dialogue box both story characters speak through: the name plate, one page at a time and the next button.
/// While it is open the player stands still and the on-screen controls are put away; closing it gives them back.
/// At first frame it also puts the cars and the table that the story hands out where the saved keys say.
/// </summary>
public sealed class DimaManager : Script
{
    public GameObject? Dialogpanel;
    public Label? npcNameText;
    public Label? DialogeText;
    /// <summary>The on-screen walking and driving controls.</summary>
    public GameObject[] ControllerMobile = [];
    public TroxJoystickFree? joy1;
    public TroxTouchpadFree? joy2;
    public TroxFPSControllerFree? player;
    public GameObject? vaz2109crack;
    public GameObject? vaz2109;
    /// <summary>Vasya's table in his yard; the table's side of the story sets it.</summary>
    public GameObject? table;
    public Animator? animBlack;

    public List<string> lines = [];
    public int lineIndex;

    // Which of the controls were on when the box opened: closing it brings back exactly those.
    private bool[] controlsShown = [];

    /// <summary>Who is speaking while the box is open.</summary>
    public NamePlate? Speaker { get; private set; }

    public bool IsOpen => Dialogpanel is { ActiveSelf: true };

    protected override void OnFirstFrame()
    {
        Dialogpanel?.SetActive(false);
        var handedOver = Store.Get(SavedKeys.Vaz2109) == 1;
        vaz2109crack?.SetActive(!handedOver);
        vaz2109?.SetActive(handedOver);
        table?.SetActive(Store.Get(SavedKeys.table) == 1);
    }

    public void Start_Dialog(NamePlate npcName, IReadOnlyList<string> pages)
    {
        Speaker = npcName;
        if (npcNameText is not null) npcNameText.text = npcName.text;
        lines = [.. pages];
        if (!IsOpen) controlsShown = [.. ControllerMobile.Select(c => c.ActiveSelf)];
        Dialogpanel?.SetActive(true);
        joy1?.Release();
        joy2?.Release();
        foreach (var controls in ControllerMobile) controls.SetActive(false);
        if (player is not null) player.held = true;
        lineIndex = 0;
        ShowText();
    }

    public void Next()
    {
        if (lineIndex < lines.Count - 1)
        {
            lineIndex++;
            ShowText();
            return;
        }
        Close();
        if (!Data.Shared.blackScreenPending) return;
        Data.Shared.blackScreenPending = false;
        animBlack?.Play("BlackScreen");
    }

    /// <summary>Closes the box from one of its own controls; the controls come back as on the last page.</summary>
    public void StopDialog() => Close();

    public void ShowText()
    {
        if (DialogeText is not null) DialogeText.text = lineIndex < lines.Count ? lines[lineIndex] : "";
    }

    private void Close()
    {
        Dialogpanel?.SetActive(false);
        Speaker = null;
        for (var i = 0; i < ControllerMobile.Length && i < controlsShown.Length; i++) ControllerMobile[i].SetActive(controlsShown[i]);
        if (player is not null) player.held = false;
    }
}
