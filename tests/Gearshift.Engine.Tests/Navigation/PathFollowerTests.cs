using System.Numerics;
using Gearshift.Engine.Core;
using Gearshift.Engine.Hosting;
using Gearshift.Engine.Navigation;

namespace Gearshift.Engine.Tests.Navigation;

public class PathFollowerTests
{
    private static (World World, PathFollower Follower) Road(bool loop = false)
    {
        World world = TestWorld.Create();
        var car = new GameObject(world, "Car");
        PathFollower follower = car.AddComponent<PathFollower>();
        follower.Points.AddRange(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f) });
        follower.Speed = 5f;
        follower.Loop = loop;
        return (world, follower);
    }

    // Scenario: a car driving 5 units/s is paused for 1 s after 0.5 s / Expected: it stands at 2.5 for exactly that second, then drives on.
    [Fact]
    public void Pause_for_a_time_holds_then_moves_on()
    {
        (World world, PathFollower car) = Road();
        car.StartMoving();
        world.Advance(0.5f);

        car.Pause(1f);
        world.Advance(0.5f);
        Assert.True(car.IsPaused);
        world.Advance(0.5f);
        Assert.Equal(2.5f, car.Transform.Position.X, 3);
        world.Advance(0.5f);

        Assert.False(car.IsPaused);
        Assert.Equal(5f, car.Transform.Position.X, 3);
    }

    // Scenario: a car is paused with no end and resumed 3 s later / Expected: it stays put until resumed, then continues from where it stood.
    [Fact]
    public void Pause_until_resumed_waits_for_resume()
    {
        (World world, PathFollower car) = Road();
        car.StartMoving();
        world.Advance(0.4f);

        car.Pause();
        car.Pause(0.1f);
        world.Advance(3f);
        Assert.Equal(2f, car.Transform.Position.X, 3);
        car.Resume();
        world.Advance(0.4f);

        Assert.Equal(4f, car.Transform.Position.X, 3);
    }

    // Scenario: a car drives round a closed square of side 10 at 5 units/s for 5 s, and another along the open path for 10 s / Expected: the loop passes corners within frames and faces its way (+Z on the second side); the open path ends at its last point, once.
    [Fact]
    public void Loops_turn_at_corners_and_open_paths_arrive_once()
    {
        (World world, PathFollower loop) = Road(loop: true);
        (World world2, PathFollower open) = Road();
        int arrivals = 0;
        open.Arrived += _ => arrivals++;
        loop.StartMoving();
        open.StartMoving();

        world.Advance(3f);
        world2.Advance(10f);

        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 5f), loop.Transform.Position) < 1e-3f);
        Assert.Equal(0f, loop.Transform.EulerAngles.Y, 1);
        world.Advance(7f); // 50 units: back past the start, on the first side again
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), loop.Transform.Position) < 1e-3f);
        Assert.True(loop.IsMoving);
        Assert.Equal(new Vector3(0f, 0f, 10f), open.Transform.Position);
        Assert.True(open.HasArrived);
        Assert.False(open.IsMoving);
        Assert.Equal(1, arrivals);
    }
}
