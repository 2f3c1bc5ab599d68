using System.Collections;
using Trifecta.Game.CarFootball.Match.Flow;

namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>
/// Tutorial messages shown one at a time; each waits for its own dismissal, the next follows 3 s later,
/// and the last dismissal completes the level's objective.
/// </summary>
public sealed class GameTutorial : Component
{
    public List<SceneObject> Instruction = new();
    public SceneObject? MsgPanel;
    public bool nextMsg;
    public int x;

    protected override void Start()
    {
        MsgPanel?.SetActive(true);
        if (Instruction.Count > 0) Instruction[0]?.SetActive(true);
        nextMsg = true;
        x = 1;
    }

    /// <summary>
    /// On the desktop Enter dismisses the message on screen, as its button does; not while the game is
    /// stopped (pause, help), where the dismissal's return to full speed would run the match under the menu.
    /// </summary>
    protected override void Update()
    {
        if (nextMsg && Time.Scale > 0f && Input.GetKeyDown(Key.Enter)) ShowInstruction(x);
    }

    /// <summary>Dismisses message <paramref name="count"/> (1-based) if it is the one on screen.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || count != x) return;
        x = count + 1;
        Time.Scale = 1f;
        MsgPanel?.SetActive(false);
        if (count - 1 < Instruction.Count) Instruction[count - 1]?.SetActive(false);
        nextMsg = false;
        StartRoutine(NextMessage(count));
    }

    private IEnumerator NextMessage(int c)
    {
        yield return Wait.Seconds(3f);
        if (c == Instruction.Count)
        {
            GameManager.Instance.TaskComplete();
            yield break;
        }
        MsgPanel?.SetActive(true);
        if (c < Instruction.Count) Instruction[c]?.SetActive(true);
        nextMsg = true;
    }
}
