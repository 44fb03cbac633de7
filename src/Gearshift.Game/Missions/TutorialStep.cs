namespace Gearshift.Game.Missions;

/// <summary>Where the training's sequence stands, in the order it goes through.</summary>
public enum TutorialStep
{
    /// <summary>The objective is still being read.</summary>
    Waiting,
    FadingIn,
    /// <summary>The joystick hint: walk to the first marker.</summary>
    Walk,
    Fading,
    /// <summary>The touch pad hint.</summary>
    LookAround,
    /// <summary>Waiting for the first press of the fly button.</summary>
    TakeOff,
    /// <summary>The flying hints.</summary>
    Flying,
    /// <summary>On the way to the second marker.</summary>
    SecondPoint,
    /// <summary>Waiting for the second press of the fly button.</summary>
    Land,
    Closing,
    /// <summary>Over: the training has hidden itself.</summary>
    Done,
}
