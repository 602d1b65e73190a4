using System.Numerics;
using NWaves.Filters.BiQuad;
using NWaves.Operations;
using NWaves.Signals;

namespace Bodrik.Bake.Sound;

/// <summary>Reverberation: convolution with noise that dies away, and grows duller as it does.</summary>
internal static class Room
{
    private const double FirstReflection = 0.018;
    private const double Brightest = 6000;
    private const double Dullest = 1200;
    private const double Lowest = 180;

    public static float[] Reverberate(float[] sound, double seconds, int seed)
    {
        var response = Response(Clip.Samples(seconds), new Random(seed));
        int block = 2 * (int)BitOperations.RoundUpToPowerOf2((uint)response.Length);
        float[] padded = [.. sound, .. new float[block]];
        return Operation.BlockConvolve(new DiscreteSignal(Clip.Rate, padded), response, block).Samples[..sound.Length];
    }

    private static DiscreteSignal Response(int length, Random noise)
    {
        var response = new DiscreteSignal(Clip.Rate, length);
        var damping = new LowPassFilter(Brightest / Clip.Rate);
        var lowCut = new HighPassFilter(Lowest / Clip.Rate);
        for (int i = Clip.Samples(FirstReflection); i < length; i++)
        {
            double age = (double)i / length;
            damping.Change(double.Lerp(Brightest, Dullest, age) / Clip.Rate, Mastering.FlatQ);
            response[i] = lowCut.Process(damping.Process(2 * noise.NextSingle() - 1)) * (float)Instrument.Remaining(age);
        }

        // The response's energy lies below its cut-off; scaled so, a tone there comes back about as loud as it went in.
        response.Attenuate((float)Math.Sqrt(response.Energy() * length * Clip.Rate / (2 * Brightest)));
        return response;
    }
}
