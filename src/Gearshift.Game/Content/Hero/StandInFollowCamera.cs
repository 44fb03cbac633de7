using System.Numerics;
using Gearshift.Engine;

namespace Gearshift.Game.Content.Hero;

/// <summary>
/// Keeps the level's camera behind whichever hero object is active, once the hero has been placed at the level's
/// start (until then the level's own view of the mission stays). The look axes swing it round the hero.
/// </summary>
public sealed class StandInFollowCamera : Component
{
    /// <summary>The hero objects it may follow; the first active one is followed.</summary>
    public Transform[] heroes = [];

    /// <summary>Metres behind and above the hero.</summary>
    public float Distance = 9f, Height = 4.5f;

    /// <summary>Degrees per second of swing at full look deflection.</summary>
    public float LookSpeed = 140f;

    private int[] _versions = [];
    private bool _following;
    private float _yaw, _pitch = 15f;

    protected override void OnEnable()
    {
        _following = false;
        _versions = new int[heroes.Length];
        for (int i = 0; i < heroes.Length; i++) _versions[i] = heroes[i].Version;
    }

    protected override void LateUpdate()
    {
        Transform? hero = ActiveHero();
        if (hero is null) return;
        if (!_following)
        {
            // The hero is put at its start by the level: from then on the camera follows.
            int i = Array.IndexOf(heroes, hero);
            if (hero.Version == _versions[i]) return;
            _following = true;
            _yaw = hero.EulerAngles.Y;
        }
        Input input = Input.Of(World);
        float dt = Time.UnscaledDeltaTime;
        _yaw += input.GetAxis(InputAxis.HorizontalTouch) * LookSpeed * dt;
        _pitch = Math.Clamp(_pitch - input.GetAxis(InputAxis.VerticalTouch) * LookSpeed * 0.5f * dt, -10f, 60f);
        Quaternion around = Rotations.Euler(_pitch, _yaw, 0f);
        Vector3 target = hero.Position + new Vector3(0f, 1.6f, 0f);
        Vector3 eye = target - Vector3.Transform(Vector3.UnitZ, around) * Distance + new Vector3(0f, Height * 0.3f, 0f);
        Transform.Position = eye;
        Transform.LookAt(target);
    }

    private Transform? ActiveHero()
    {
        foreach (Transform hero in heroes)
        {
            if (hero.GameObject.ActiveInHierarchy) return hero;
        }
        return null;
    }
}
