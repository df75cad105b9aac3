namespace DoodleTowers.Platform.Core;

/// <summary>How many fixed physics steps each frame owes, from the frame times summed so far.</summary>
internal sealed class FixedStepClock
{
    private double _accumulator;

    public int StepsFor(float deltaTime, EngineTime time)
    {
        _accumulator += deltaTime;
        double step = time.FixedDeltaTime;
        int steps = 0;
        // A small tolerance, so a frame of exactly one step's length runs that step despite rounding.
        while (_accumulator >= step - 1e-7 && steps < time.MaxPhysicsStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
        }
        // A frame longer than the steps it may run drops the rest, rather than owing it to later frames.
        if (steps == time.MaxPhysicsStepsPerFrame && _accumulator >= step)
        {
            _accumulator = 0;
        }
        return steps;
    }
}
