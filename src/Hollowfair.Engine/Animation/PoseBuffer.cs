/*
 * Blends weighted bone samples, layer by layer, into one pose. Once Resize has run and the rest
 * arrays are filled, a frame goes BeginFrame, then for each layer BeginLayer, the Add methods and
 * EndLayer, which folds that layer's averages into pos, rot and scale. Each layer therefore builds
 * on the result of the ones before it. The acc and w arrays belong to a single layer, so they must
 * be cleared before its first sample.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Per-bone arrays of an animator: the rest pose, the pose being built and the weighted sums of one
/// layer. Channels: 1 position, 2 rotation, 4 scale.
/// </summary>
internal sealed class PoseBuffer
{
    internal const byte PositionChannel = 1, RotationChannel = 2, ScaleChannel = 4;

    internal int count;
    internal Vector3[] restPos = Array.Empty<Vector3>(), pos = Array.Empty<Vector3>(), accPos = Array.Empty<Vector3>();
    internal Quaternion[] restRot = Array.Empty<Quaternion>(), rot = Array.Empty<Quaternion>(), accRot = Array.Empty<Quaternion>();
    internal Vector3[] restScale = Array.Empty<Vector3>(), scale = Array.Empty<Vector3>(), accScale = Array.Empty<Vector3>();
    internal float[] wPos = Array.Empty<float>(), wRot = Array.Empty<float>(), wScale = Array.Empty<float>();
    /// <summary>Channels any motion has written so far: these are driven every frame.</summary>
    internal byte[] channels = Array.Empty<byte>();

    /// <summary>
    /// Drops all contents, the rest pose and channel bits included. The new arrays hold zeros, so
    /// the rest arrays must be filled before BeginFrame copies them.
    /// </summary>
    internal void Resize(int n)
    {
        count = n;
        restPos = new Vector3[n]; pos = new Vector3[n]; accPos = new Vector3[n];
        restRot = new Quaternion[n]; rot = new Quaternion[n]; accRot = new Quaternion[n];
        restScale = new Vector3[n]; scale = new Vector3[n]; accScale = new Vector3[n];
        wPos = new float[n]; wRot = new float[n]; wScale = new float[n];
        channels = new byte[n];
    }

    /// <summary>
    /// Starting from rest means a bone without samples this frame falls back to its rest pose. The
    /// channel bits are kept, since they accumulate across frames.
    /// </summary>
    internal void BeginFrame()
    {
        Array.Copy(restPos, pos, count);
        Array.Copy(restRot, rot, count);
        Array.Copy(restScale, scale, count);
    }

    internal void BeginLayer()
    {
        Array.Clear(accPos, 0, count); Array.Clear(accRot, 0, count); Array.Clear(accScale, 0, count);
        Array.Clear(wPos, 0, count); Array.Clear(wRot, 0, count); Array.Clear(wScale, 0, count);
    }

    internal void AddPosition(int bone, Vector3 v, float w)
    {
        // A sample without weight must not set the channel bit, or the bone would count as driven.
        if (w <= 0f) return;
        accPos[bone] += v * w;
        wPos[bone] += w;
        channels[bone] |= PositionChannel;
    }

    internal void AddRotation(int bone, Quaternion q, float w)
    {
        if (w <= 0f) return;
        // Keep every sample in the rest rotation's hemisphere so the weighted sum is a fair blend.
        if (Quaternion.Dot(q, restRot[bone]) < 0f) q = Quaternion.Negate(q);
        accRot[bone] += q * w;
        wRot[bone] += w;
        channels[bone] |= RotationChannel;
    }

    internal void AddScale(int bone, Vector3 v, float w)
    {
        if (w <= 0f) return;
        accScale[bone] += v * w;
        wScale[bone] += w;
        channels[bone] |= ScaleChannel;
    }

    /// <summary>Lays the layer's sums over the pose built so far.</summary>
    internal void EndLayer(float layerWeight, bool additive)
    {
        if (layerWeight <= 0f) return;
        for (int b = 0; b < count; b++)
        {
            float w = wPos[b];
            if (w > 0f)
            {
                var v = accPos[b] / w;
                // Weights below 1 fade the layer in, larger sums are only averaged: samples of
                // 0.25 and 0.25 with layer weight 1 give e = 0.5, while 1 and 1 give e = 1.
                float e = layerWeight * MathF.Min(1f, w);
                pos[b] = additive ? pos[b] + (v - restPos[b]) * e : Vector3.Lerp(pos[b], v, e);
            }
            w = wRot[b];
            if (w > 0f)
            {
                var q = accRot[b];
                float len = q.Length();
                // Opposing samples can cancel to almost nothing; such a sum has no usable
                // direction, so the bone keeps its rotation.
                if (len > 1e-8f)
                {
                    q = q * (1f / len);
                    float e = layerWeight * MathF.Min(1f, w);
                    if (additive)
                    {
                        // The turn from rest to the sample, in the bone's own frame: a bone still
                        // at rest with e = 1 lands exactly on q.
                        var delta = Quaternion.Inverse(restRot[b]) * q;
                        rot[b] = Quaternion.Normalize(rot[b] * (e >= 1f ? delta : Quaternion.Slerp(Quaternion.Identity, delta, e)));
                    }
                    else rot[b] = e >= 1f ? q : Quaternion.Slerp(rot[b], q, e);
                }
            }
            w = wScale[b];
            if (w > 0f)
            {
                var v = accScale[b] / w;
                float e = layerWeight * MathF.Min(1f, w);
                if (additive)
                {
                    var r = restScale[b];
                    // Scale adds up as a factor: rest 2 and sample 3 give 1.5, which at e = 0.5
                    // multiplies the scale by 1.25.
                    var ratio = new Vector3(Div(v.X, r.X), Div(v.Y, r.Y), Div(v.Z, r.Z));
                    scale[b] *= Vector3.Lerp(Vector3.One, ratio, e);
                }
                else scale[b] = Vector3.Lerp(scale[b], v, e);
            }
        }
    }

    /// <summary>
    /// A rest scale of about zero gives the neutral factor 1, leaving that axis unchanged.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 1f : a / b;
}
