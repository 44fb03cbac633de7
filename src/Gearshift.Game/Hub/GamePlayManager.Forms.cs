namespace Gearshift.Game.Hub;

// Form changes of the hero (robot, ground car, flying car, crocodile) and the robot's own flight.
public partial class GamePlayManager
{
    public void ConvertToGroundcar() { }
    public void ConverToRobot() { }
    public void FlyingCarActive() { }
    public void GroundCarActive() { }
    public void ConvertRobotToCroco() { }
    public void ConvertCrocoTorobot() { }
    public void BoostActive() { }
    public void BoostDeActive() { }

    private void OnFlyPressed()
    {
        if (StandingHero is not { } hero) return;
        if (hero.PlayerState()) hero.StopFlying();
        else hero.StartFlying();
        SetFlying(hero.PlayerState());
    }

    private void StopRobotFlying() => playerController?.StopFlying();

    private void RobotFlyingStopped()
    {
        if (playerController is not null) SetFlying(playerController.PlayerState());
    }

    private void SetFlying(bool value) => gpUiManager?.SetFlying(value);
}
