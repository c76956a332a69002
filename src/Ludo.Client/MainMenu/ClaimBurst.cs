using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>A short burst of sparks where a flying icon lands on its counter, replayed from the start each time.</summary>
public sealed class ClaimBurst : Component
{
    public const float Seconds = 0.35f;

    /// <summary>The sparks, spread evenly round the burst's centre.</summary>
    public Image[] sparks = [];

    /// <summary>Where the burst happens; it is moved there each time it plays.</summary>
    public RectTransform? follow;

    public float radius = 46f;

    public bool IsPlaying { get; private set; }

    public void Stop()
    {
        IsPlaying = false;
        foreach (var spark in sparks)
            if (spark != null) spark.Node.SetActive(false);
    }

    public void Play()
    {
        Node.SetActive(true);
        if (follow != null && !follow.Node.IsDestroyed) Transform.Position = follow.Position with { Z = 0 };
        IsPlaying = true;
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            if (spark == null) continue;
            var angle = MathF.Tau * i / sparks.Length;
            var t = spark.Transform;
            spark.Node.SetActive(true);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            spark.Color = spark.Color with { A = 1f };
            TweenHelper.DoLocalMove(t, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0), Seconds, Ease.OutCubic);
            TweenHelper.DoScale(t, new Vector3(0.3f, 0.3f, 1f), Seconds);
            var last = i == sparks.Length - 1;
            TweenHelper.DoFade(spark, 0f, Seconds).OnComplete(() =>
            {
                spark.Node.SetActive(false);
                if (last) IsPlaying = false;
            });
        }
    }
}
