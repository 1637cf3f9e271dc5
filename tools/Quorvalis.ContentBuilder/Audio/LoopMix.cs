namespace Quorvalis.ContentBuilder.Audio;

/// <summary>
/// A mix for a tune that loops: everything added wraps around, so a note still ringing at the end sounds on over the
/// start, and the reverb runs twice round the loop so its tail at the end is what the start hears. The joint of the
/// loop is then like any other moment of the tune.
/// </summary>
public sealed class LoopMix(int length)
{
    private readonly List<(Func<float[]> Render, int Start, float Gain)> scheduled = [];

    public float[] Samples { get; } = new float[length];

    /// <summary>Queues a voice to be made by <see cref="RenderScheduled"/>; it must not draw on shared random state.</summary>
    public void Schedule(Func<float[]> render, int start, float gain) => scheduled.Add((render, start, gain));

    /// <summary>Makes the queued voices in parallel and adds them in the order they were queued, so the sum is repeatable.</summary>
    public void RenderScheduled()
    {
        var voices = new float[scheduled.Count][];
        Parallel.For(0, scheduled.Count, i => voices[i] = scheduled[i].Render());
        for (int i = 0; i < voices.Length; i++)
        {
            Add(voices[i], scheduled[i].Start, scheduled[i].Gain);
        }

        scheduled.Clear();
    }

    public void Add(float[] voice, int start, float gain)
    {
        int length = Samples.Length;
        int at = ((start % length) + length) % length;
        for (int i = 0; i < voice.Length; i++)
        {
            Samples[at] += voice[i] * gain;
            at++;
            if (at == length)
            {
                at = 0;
            }
        }
    }

    /// <summary>A small Schroeder room: four damped combs and two all-passes, run round the loop twice.</summary>
    public void Reverb(float wet, float roomSize = 0.8f, float damping = 0.35f)
    {
        int[] combDelays = [1557, 1617, 1491, 1422];
        int[] allPassDelays = [556, 225];
        var combs = combDelays.Select(d => new float[d]).ToArray();
        var combIndex = new int[combs.Length];
        var combState = new float[combs.Length];
        var allPasses = allPassDelays.Select(d => new float[d]).ToArray();
        var allPassIndex = new int[allPasses.Length];
        var dry = (float[])Samples.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            for (int n = 0; n < dry.Length; n++)
            {
                float input = dry[n] * 0.25f;
                float sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    float delayed = combs[c][combIndex[c]];
                    combState[c] = (delayed * (1 - damping)) + (combState[c] * damping);
                    combs[c][combIndex[c]] = input + (combState[c] * roomSize);
                    if (++combIndex[c] == combs[c].Length)
                    {
                        combIndex[c] = 0;
                    }

                    sum += delayed;
                }

                for (int a = 0; a < allPasses.Length; a++)
                {
                    float delayed = allPasses[a][allPassIndex[a]];
                    allPasses[a][allPassIndex[a]] = sum + (delayed * 0.5f);
                    if (++allPassIndex[a] == allPasses[a].Length)
                    {
                        allPassIndex[a] = 0;
                    }

                    sum = delayed - sum;
                }

                if (pass == 1)
                {
                    Samples[n] = dry[n] + (sum * wet);
                }
            }
        }
    }
}
