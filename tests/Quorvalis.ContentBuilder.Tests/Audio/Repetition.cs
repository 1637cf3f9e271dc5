using System.Numerics;

namespace Quorvalis.ContentBuilder.Tests.Audio;

/// <summary>
/// Finds the most alike pair of 4-second stretches of a tune by what is played in them: for every eighth of a second
/// the rise of energy in each semitone band (the notes struck then), thirty-two frames to a stretch. A phrase played
/// again note for note gives a pair close to 1; the same chords under another melody or pattern give clearly less.
/// </summary>
public static class Repetition
{
    private const int Hop = 5512; // an eighth of a second at 44.1 kHz
    private const int FftSize = 4096;
    private const int Bands = 84; // semitones from 55 Hz up seven octaves
    private const int FramesPerStretch = 32;

    public static (double Similarity, double FirstSeconds, double SecondSeconds) MostAlikeStretches(short[] samples, int sampleRate)
    {
        var onsets = Onsets(samples);
        var n = onsets.Length;
        var best = (Similarity: 0.0, First: 0, Second: 0);
        var norms = new double[n];
        for (var i = 0; i < n; i++)
        {
            norms[i] = onsets[i].Sum(v => v * v);
        }

        for (var i = 0; i + FramesPerStretch <= n; i += 2)
        {
            var a = Window(norms, i);
            // Stretches that do not overlap, also across the loop's seam.
            for (var j = i + FramesPerStretch; j + FramesPerStretch <= n && (n - j) + i >= FramesPerStretch; j++)
            {
                double dot = 0;
                for (var f = 0; f < FramesPerStretch; f++)
                {
                    var x = onsets[i + f];
                    var y = onsets[j + f];
                    for (var k = 0; k < Bands; k++)
                    {
                        dot += x[k] * y[k];
                    }
                }

                var similarity = dot / Math.Sqrt((a * Window(norms, j)) + 1e-12);
                if (similarity > best.Similarity)
                {
                    best = (similarity, i, j);
                }
            }
        }

        var frameSeconds = Hop / (double)sampleRate;
        return (best.Similarity, best.First * frameSeconds, best.Second * frameSeconds);
    }

    private static double Window(double[] norms, int start)
    {
        double sum = 0;
        for (var f = 0; f < FramesPerStretch; f++)
        {
            sum += norms[start + f];
        }

        return sum;
    }

    /// <summary>Per frame, how much each semitone band rose since the frame before, spread a frame either side for timing slack.</summary>
    private static double[][] Onsets(short[] samples)
    {
        var levels = new List<double[]>();
        var buffer = new Complex[FftSize];
        for (var start = 0; start + FftSize <= samples.Length; start += Hop)
        {
            for (var i = 0; i < FftSize; i++)
            {
                buffer[i] = new Complex(samples[start + i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / FftSize))), 0);
            }

            Fft(buffer);
            var bands = new double[Bands];
            for (var bin = 1; bin < FftSize / 2; bin++)
            {
                var band = (int)Math.Round(12 * Math.Log2(bin * 44100.0 / FftSize / 55));
                if (band >= 0 && band < Bands)
                {
                    bands[band] += buffer[bin].Magnitude;
                }
            }

            levels.Add([.. bands.Select(v => Math.Log(1 + v))]);
        }

        var rises = new double[levels.Count][];
        for (var t = 0; t < levels.Count; t++)
        {
            rises[t] = new double[Bands];
            for (var k = 0; k < Bands; k++)
            {
                rises[t][k] = t == 0 ? 0 : Math.Max(0, levels[t][k] - levels[t - 1][k]);
            }
        }

        var spread = new double[levels.Count][];
        for (var t = 0; t < levels.Count; t++)
        {
            spread[t] = new double[Bands];
            for (var k = 0; k < Bands; k++)
            {
                spread[t][k] = rises[t][k] + (0.5 * ((t > 0 ? rises[t - 1][k] : 0) + (t + 1 < levels.Count ? rises[t + 1][k] : 0)));
            }
        }

        return spread;
    }

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var u = data[i + k];
                    var v = data[i + k + (length / 2)] * w;
                    data[i + k] = u + v;
                    data[i + k + (length / 2)] = u - v;
                    w *= step;
                }
            }
        }
    }
}
