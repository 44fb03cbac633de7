using Gearshift.Engine.Mathematics;
using Gearshift.Game.State;

namespace Gearshift.Game.Hub;

// The chosen robot's look, applied to the shared robot materials in place.
public partial class GamePlayManager
{
    /// <summary>Gives the hat and body materials the textures of robot <see cref="GameConstants.currentRobot"/>.</summary>
    public void SetTexture()
    {
        int robot = GameConstants.currentRobot;
        if (robotHat is not null && robot >= 0 && robot < robotHatTexture.Length) robotHat.Texture = robotHatTexture[robot];
        if (robotBody is not null && robot >= 0 && robot < robotBodyTexture.Length) robotBody.Texture = robotBodyTexture[robot];
    }

    /// <summary>Colours the car and trim materials for the chosen robot; an unknown robot leaves them unchanged.</summary>
    public void SetCarMaterial()
    {
        Rgba? colour = GameConstants.currentRobot switch
        {
            0 => new Rgba(1f, 0f, 0f, 1f),
            1 => new Rgba(1f, 0f, 1f, 1f),
            2 => new Rgba(0f, 1f, 0f, 1f),
            3 => new Rgba(0f, 0f, 1f, 1f),
            _ => null,
        };
        if (colour is not { } c) return;
        if (carMaterial is not null) carMaterial.Color = c;
        if (wigsMaterial is not null) wigsMaterial.Color = c;
    }
}
