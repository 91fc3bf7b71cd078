/*
 * Switches a muzzle effect object on and off, setting its scale each time it is shown and taking
 * the display time from its particles; without an effect, Play and Stop do nothing and the
 * duration is 0.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>The muzzle flash of a magic actor: a child effect shown at a uniform scale.</summary>
    public struct MainMuzzleFx
    {
        public bool isEnable;
        public SceneObject? fx;
        public float scale;

        public MainMuzzleFx(bool isEnable, SceneObject? fx, float scale)
        {
            this.isEnable = isEnable;
            this.fx = fx;
            this.scale = scale;
        }

        public readonly float Duration => fx is null ? 0f : MyHelper.GetParticleSystemDurationTime(fx, 0f);

        public readonly void Play()
        {
            if (fx is null) return;
            // Scaled before activation so the effect starts at its final size.
            fx.Transform.LocalScale = new Vector3(scale);
            fx.SetActive(true);
        }

        public readonly void Stop() => fx?.SetActive(false);
    }
}
