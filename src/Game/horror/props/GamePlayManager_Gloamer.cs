/*
 * Carries out the walk through the basement entrance: the trigger volume calls OpenBasementDoor,
 * which reports the quest, moves the player to the landing with a door sound, and then resets the
 * door manager's flags. The three stages check for their own objects, so a missing quest handler,
 * player or door manager skips that stage and leaves the others running.
 */
using Trifecta.Game.Horror.Levels;
using Trifecta.Game.Horror.Player;

namespace Trifecta.Game.Horror.Props;

/// <summary>The basement entrance's effect: it reports the current quest and takes the player down.</summary>
public sealed class GamePlayManager_Gloamer : Component
{
    public static GamePlayManager_Gloamer? instance;
    static GamePlayManager_Gloamer() => StaticReset.Register(() => instance = null);

    /// <summary>Where the player lands below the basement door.</summary>
    public SceneObject? PlayerGround_postion;
    public AudioClip? DoorClip;
    public AudioSource? AudioSourceDoor;

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref instance, this);

    public void OpenBasementDoor()
    {
        var quests = QuestHandler.instance;
        if (quests != null)
        {
            // With a current quest the report goes out through its event, so listeners already on
            // OntaskUp run too; with none, TaskUp_fun is called directly.
            var quest = quests.CurrentQuest();
            if (quest != null)
            {
                // The listener stays: entering again while this quest is current reports it once more per entry.
                quest.OntaskUp.AddListener(quests.TaskUp_fun);
                quest.OntaskUp.Invoke();
            }
            else quests.TaskUp_fun();
        }

        var player = PlayerManager.instance?.Player;
        if (player != null && PlayerGround_postion != null)
        {
            // The player is off during the move and on again at the end. A walker also takes the
            // landing's yaw; without one only the position changes and the old facing stays.
            player.SetActive(false);
            var ground = PlayerGround_postion.Transform;
            var walker = player.GetComponent<FirstPersonWalker>();
            if (walker != null) walker.Place(ground.Position, ground.EulerAngles.Y);
            else player.Transform.Position = ground.Position;
            if (AudioSourceDoor != null)
            {
                AudioSourceDoor.Clip = DoorClip;
                AudioSourceDoor.Play();
            }
            player.SetActive(true);
        }

        if (DoorManager.instance is { } doors)
        {
            // The reset runs even when no player or landing was found above.
            doors.PlayerIsTriggerInner = false;
            doors.PlayerIsTriggerOuter = false;
            doors.outer_Door = false;
            doors.Iner_Door = false;
        }
    }
}
