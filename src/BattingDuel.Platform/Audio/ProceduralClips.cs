using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Audio;

/// <summary>
/// The game's sounds, synthesised in code: 44100 Hz mono, peaks at 0.9. Each is made on first use and then
/// shared; the noise in them comes from generators of their own with fixed seeds, so every run sounds the same
/// and no game draw is spent on them.
/// </summary>
public static class ProceduralClips
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> BatContactClip = new(MakeBatContact);
    private static readonly Lazy<AudioClip> GlassBreakPlayerClip = new(MakeGlassBreakPlayer);
    private static readonly Lazy<AudioClip> GlassBreakComputerClip = new(MakeGlassBreakComputer);

    /// <summary>A short, dry wooden crack (0.15 s).</summary>
    public static AudioClip BatContact => BatContactClip.Value;

    /// <summary>A bright shatter with a long tinkle (0.6 s), for the player's ball.</summary>
    public static AudioClip GlassBreakPlayer => GlassBreakPlayerClip.Value;

    /// <summary>A lower, duller shatter (0.6 s), for the computer's ball.</summary>
    public static AudioClip GlassBreakComputer => GlassBreakComputerClip.Value;

    internal static AudioClip MakeBatContact()
    {
        var samples = new float[Samples(0.15f)];
        var noise = new GameRandom(0xBA7C0FFEE);

        // The click of the impact, then the few ringing modes of a hardwood body, each dying faster than the last.
        Noise(samples, noise, amplitude: 0.9f, decaySeconds: 0.004f, smoothing: 0.3f);
        Ring(samples, 0, 520f, 1f, 0.035f);
        Ring(samples, 0, 1340f, 0.6f, 0.022f);
        Ring(samples, 0, 2650f, 0.35f, 0.012f);
        Ring(samples, 0, 4100f, 0.2f, 0.006f);
        return Finish("BatContact", samples);
    }

    internal static AudioClip MakeGlassBreakPlayer() =>
        MakeGlassBreak("GlassBreakPlayer", seed: 0x61A55EEDUL, shards: 70, lowHz: 2600f, highHz: 7200f, decaySeconds: 0.02f, smoothing: 0.1f);

    internal static AudioClip MakeGlassBreakComputer() =>
        MakeGlassBreak("GlassBreakComputer", seed: 0xC0A55EEDUL, shards: 45, lowHz: 1100f, highHz: 3600f, decaySeconds: 0.035f, smoothing: 0.6f);

    private static AudioClip MakeGlassBreak(string name, ulong seed, int shards, float lowHz, float highHz, float decaySeconds, float smoothing)
    {
        var samples = new float[Samples(0.6f)];
        var random = new GameRandom(seed);

        // The crash of the pane, then shards ringing out, most of them early and the stragglers quieter.
        Noise(samples, random, amplitude: 0.8f, decaySeconds: 0.03f, smoothing);
        for (var i = 0; i < shards; i++)
        {
            var u = random.Range(0f, 1f);
            var onset = 0.5f * u * u;
            var frequency = random.Range(lowHz, highHz);
            var amplitude = random.Range(0.3f, 1f) * (1f - (onset / 0.6f));
            var decay = decaySeconds * random.Range(0.5f, 1.5f);
            var start = Samples(onset);

            // Glass rings inharmonically: a second partial well off the octave.
            Ring(samples, start, frequency, amplitude, decay);
            Ring(samples, start, frequency * 2.76f, amplitude * 0.4f, decay * 0.6f);
        }

        return Finish(name, samples);
    }

    private static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds decaying noise from the start; more smoothing keeps less of the top end.</summary>
    private static void Noise(float[] samples, GameRandom random, float amplitude, float decaySeconds, float smoothing)
    {
        var end = Math.Min(samples.Length, Samples(decaySeconds * 8f));
        var previous = 0f;
        for (var n = 0; n < end; n++)
        {
            var t = n / (float)SampleRate;
            previous = (smoothing * previous) + ((1f - smoothing) * random.Range(-1f, 1f));
            samples[n] += amplitude * previous * MathF.Exp(-t / decaySeconds);
        }
    }

    /// <summary>Adds a sine that starts at <paramref name="start"/> and dies away exponentially.</summary>
    private static void Ring(float[] samples, int start, float frequency, float amplitude, float decaySeconds)
    {
        var end = Math.Min(samples.Length, start + Samples(decaySeconds * 8f));
        var step = MathF.Tau * frequency / SampleRate;
        for (var n = start; n < end; n++)
        {
            var k = n - start;
            samples[n] += amplitude * MathF.Sin(step * k) * MathF.Exp(-k / (decaySeconds * SampleRate));
        }
    }

    /// <summary>Fades the last few milliseconds out so the clip ends without a click, and scales the peak to 0.9.</summary>
    private static AudioClip Finish(string name, float[] samples)
    {
        var fade = Math.Min(samples.Length, Samples(0.005f));
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }

        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var gain = peak > 0f ? 0.9f / peak : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return new AudioClip(name, samples, SampleRate);
    }
}
