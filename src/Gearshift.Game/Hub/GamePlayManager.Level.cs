using Gearshift.Engine.Core;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

// Answers to the level setup, the objective dialogs, the missions and the ways out of a level.
public partial class GamePlayManager
{
    private void SetLevelType(int type)
    {
        currentLevelType = type;
        gpUiManager?.SetLevelType(type);
    }

    private void SetLevelObjectiveText(string text) => gpUiManager?.ShowObjectiveDialogue(text);

    /// <summary>Every mission's objective request shows the level's configured text.</summary>
    private void ShowLevelObjective() => levelHandler?.SetObjectiveText();

    private void ShowControls(GameObject dialogueReference) => gpUiManager?.ShowControls(dialogueReference);

    private void ShowWeaponary() => playerControllerExtension?.ShowWeaponary();

    private void SetStartPosition(Transform startPoint) => MoveHeroTo(startPoint);

    private void SetPickUpPosition(Transform pickPoint) => pickingUpPosition = pickPoint;

    private void OnPickingPosition()
    {
        gpUiManager?.ManagePickUp();
        // The levels always send the placement first; without one the hero stays where it is.
        if (pickingUpPosition is not null) MoveHeroTo(pickingUpPosition);
        if (playerController is not null) gpUiManager?.SetFlying(playerController.PlayerState());
    }

    private void HasPickedUpPerson() => gpUiManager?.HasPickedUp();

    private void OnPickUpPressed() => playerController?.PickUpPerson();

    private void DisableJoyStick()
    {
        if (playerController is null) return;
        playerController.h = 0f;
        playerController.v = 0f;
    }

    private void SetYAxis(int minY, int maxY)
    {
        if (playerCamera is null) return;
        playerCamera.minAngleY = minY;
        playerCamera.maxAngleY = maxY;
    }

    private void TutuorialEnd() { }

    private void OnDropingPosition() { }

    private void OnNextPressed() => ReloadGamePlay();

    private void OnRestartPressed() => ReloadGamePlay();

    /// <summary>Where the reload leads is decided by the flags the dialog set before raising its event.</summary>
    private void ReloadGamePlay()
    {
        gpUiManager?.ShowLoading();
        World.Scenes.LoadScene(SceneNames.GamePlay);
    }

    private void MoveHeroTo(Transform placement) =>
        myPlayer?.Transform.SetPositionAndRotation(placement.Position, placement.Rotation);
}
