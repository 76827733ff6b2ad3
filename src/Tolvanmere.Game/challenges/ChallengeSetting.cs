using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// One entry of the challenge menu. Each time it is shown it reads its state from the store:
/// playable (the current challenge), won, or still locked; only the playable entry takes a press.
/// </summary>
public sealed class ChallengeSetting : Component
{
    // Plain words a player reads at a glance: the row to play, the rows won, the rows still ahead.
    public const string Playable = "Play", Won = "Done", Locked = "Locked";

    private const int StatusSliderMaxVal = 1;

    private int challengeNo;
    private SceneObject yellowArea = null!;
    private UIText statusTxt = null!;
    private UISlider statusSlider = null!;

    /// <summary>Hands in the row's challenge, its progress bar, its status line and its play highlight.</summary>
    public void WireRow(int number, UISlider bar, UIText status, SceneObject highlight)
    {
        challengeNo = number;
        statusSlider = bar;
        statusTxt = status;
        yellowArea = highlight;
    }

    public UIText Status => statusTxt;
    public UISlider Bar => statusSlider;
    public SceneObject Highlight => yellowArea;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before this first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnEnable()
    {
        var button = GetComponent<UIButton>();
        statusSlider.MaxValue = StatusSliderMaxVal;
        if (button != null) button.Interactable = false;
        var store = Engine.Store;
        if (challengeNo == progress.ChallengeNumber)
        {
            yellowArea.SetActive(true);
            // A held challenge starts without a video, so its play mark shows none.
            yellowArea.Child("VideoIcon")?.SetActive(!ChallengeMenu.IsHeld(store, progress));
            statusTxt.Text = Playable;
            if (button != null) button.Interactable = true;
            statusSlider.Value = 0;
            return;
        }
        yellowArea.SetActive(false);
        bool won = progress.WonChallenges.Contains(challengeNo);
        statusTxt.Text = won ? Won : Locked;
        statusSlider.Value = won ? statusSlider.MaxValue : 0;
    }
}
