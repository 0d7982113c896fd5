using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Asks for one screenshot of each state a little after it is first shown, so a change to the drawing can be looked at state by state.</summary>
public sealed class StateShots : Behaviour
{
    public const float SecondsIntoState = 0.6f;

    public required Func<string> State { get; init; }
    public required Action<string> Request { get; init; }
    public required string Folder { get; init; }
    public required string Prefix { get; init; }

    private readonly HashSet<string> taken = new();
    private string? current;
    private float enteredAt;

    protected override void Update()
    {
        var state = State();
        if (state != current)
        {
            current = state;
            enteredAt = Game.Time.Time;
        }
        if (Game.Time.Time - enteredAt >= SecondsIntoState && taken.Add(state))
            Request(Path.Combine(Folder, $"{Prefix}-{state}.png"));
    }
}
