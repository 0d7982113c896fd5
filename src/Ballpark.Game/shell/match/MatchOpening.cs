using Ballpark.Platform;
using static Ballpark.Game.MatchTiming;

namespace Ballpark.Game;

/// <summary>
/// The opening state every match begins with: the message panel unfolds with "GAME START", holds, then gives the
/// mode's call with its voice and hides before the first pitch. It runs on its controller's steps.
/// </summary>
public sealed class MatchOpening
{
    public const string GameStartText = "GAME START";

    public const int UnfoldStep = 0;
    public const int HoldStep = 1;
    public const int CallStep = 2;
    public const int CallHoldStep = 3;

    private readonly MatchController main;
    private readonly MessagePanel message;
    private readonly string call;
    private readonly Action sayCall;
    private readonly int? callFontSize;
    private int openingFontSize;

    /// <param name="callFontSize">The call's font size where it differs from the panel's own.</param>
    public MatchOpening(MatchController main, MessagePanel message, string call, Action sayCall, int? callFontSize = null)
    {
        this.main = main;
        this.message = message;
        this.call = call;
        this.sayCall = sayCall;
        this.callFontSize = callFontSize;
    }

    /// <summary>The state's entry: the panel shows "GAME START", folded flat.</summary>
    public void Begin()
    {
        message.Unfold(0);
        message.Text = GameStartText;
        message.Object.SetActive(true);
        main.Game.Time.TargetFrameRate = AnnounceFrameRate;
    }

    public void Step()
    {
        switch (main.sequence)
        {
            case UnfoldStep:
                // The panel unfolds from its middle.
                if (main.Wait(OpeningUnfoldSeconds))
                {
                    message.Unfold(1);
                    main.Next(HoldStep);
                }
                else message.Unfold(EasedStep.Value(main.count, OpeningUnfoldSeconds));
                break;
            case HoldStep:
                if (main.Wait(OpeningHoldSeconds)) main.Next(CallStep);
                break;
            case CallStep:
                if (main.Wait(OpeningCallDelay))
                {
                    message.Text = call;
                    openingFontSize = message.Label.FontSize;
                    if (callFontSize is { } size) message.Label.FontSize = size;
                    sayCall();
                    main.Next(CallHoldStep);
                }
                break;
            case CallHoldStep:
                if (main.Wait(OpeningCallSeconds))
                {
                    message.Label.FontSize = openingFontSize;
                    message.Hide();
                    main.Next(MatchController.StepsDone);
                }
                break;
        }
    }
}
