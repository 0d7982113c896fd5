using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The concentration gauge: a bar that shrinks again and again, faster at higher levels, under a heartbeat that rises
/// as it shrinks, and two marks pulsing beside it. A tap freezes it; the bar's width is the pitch's concentration.
/// </summary>
public sealed class MP_ContGauge : Behaviour
{
    public static class Img
    {
        public const int Bar = 0;
        public const int Yips = 1;
        public const int Cool = 2;
        public const int Count = 3;
    }

    /// <summary>A run of the bar lasts this long at level 0 and loses this much per level.</summary>
    public const float SlowestRun = 1.5f;
    public const float RunPerLevel = 0.1f;
    /// <summary>The yips mark pulses between half and full size, a quarter second each way.</summary>
    public const float YipsSeconds = 0.25f;
    public const float YipsSmallest = 0.5f;
    /// <summary>The cool mark pulses between three quarters and full size, a second each way.</summary>
    public const float CoolSeconds = 1f;
    public const float CoolSmallest = 0.75f;
    /// <summary>The heartbeat's pitch at full width, and how much it rises as the bar empties.</summary>
    public const float LowestPitch = 0.5f;
    public const float PitchRise = 3.5f;
    public const float HighestPitch = 4f;

    public SceneObject? cb;
    public Image[] img = new Image[Img.Count];
    public AudioSource? se;
    public float[] count = new float[Img.Count];
    public bool countUpFlag = true;
    public bool yipsFlag;
    public bool coolFlag;
    public float moveSpeed;
    public MP_GameMain? script;

    protected override void Start()
    {
        for (int i = 0; i < count.Length; i++) count[i] = 0;
        script = SceneLookup.Require<MP_GameMain>(cb);
        for (int i = 0; i < img.Length; i++)
            if (img[i] == null) throw new InvalidOperationException($"The gauge {Object.Path} has no image {i}.");
    }

    protected override void Update()
    {
        if (!countUpFlag) return;
        float dt = Game.Time.DeltaTime;

        count[Img.Bar] += dt;
        if (count[Img.Bar] >= moveSpeed) count[Img.Bar] -= moveSpeed;
        float v = 1 - EaseIn(count[Img.Bar], moveSpeed);
        img[Img.Bar].Transform.LocalScale = new Vector3(v, 1, 1);
        if (se is { IsPlaying: true }) ContSePitch(v);

        count[Img.Yips] += dt;
        float s = yipsFlag ? 1 - (1 - YipsSmallest) * EaseIn(count[Img.Yips], YipsSeconds) : YipsSmallest + (1 - YipsSmallest) * EaseIn(count[Img.Yips], YipsSeconds);
        img[Img.Yips].Transform.LocalScale = new Vector3(s, s, 1);
        if (count[Img.Yips] >= YipsSeconds)
        {
            count[Img.Yips] -= YipsSeconds;
            yipsFlag = !yipsFlag;
        }

        count[Img.Cool] += dt;
        float c = coolFlag ? 1 - (1 - CoolSmallest) * EaseIn(count[Img.Cool], CoolSeconds) : CoolSmallest + (1 - CoolSmallest) * EaseIn(count[Img.Cool], CoolSeconds);
        img[Img.Cool].Transform.LocalScale = new Vector3(c, c, 1);
        if (count[Img.Cool] >= CoolSeconds)
        {
            count[Img.Cool] -= CoolSeconds;
            coolFlag = !coolFlag;
        }
    }

    /// <summary>Slow at first and fast at the end: 0 at c = 0, 1 at c = <paramref name="length"/>.</summary>
    public static float EaseIn(float c, float length) => c * (c + 1) / 2 / (length * (length + 1) / 2);

    public void SetMoveSpeed(int val)
    {
        countUpFlag = true;
        moveSpeed = SlowestRun - val * RunPerLevel;
        count[Img.Bar] = 0;
        img[Img.Bar].Transform.LocalScale = Vector3.One;
    }

    public void SePlay()
    {
        script!.sound!.StartEffect(se);
    }

    public void ContSePitch(float val)
    {
        if (se != null) se.Pitch = Math.Min((1 - val) * PitchRise + LowestPitch, HighestPitch);
    }

    /// <summary>The tap: the bar's width becomes the concentration, and everything stops where it is.</summary>
    public void PushHeartBeatBotton()
    {
        script!.SetConcentration(img[Img.Bar].Transform.LocalScale.X);
        countUpFlag = false;
        se?.Stop();
    }
}
