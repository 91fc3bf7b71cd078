using Orvane.Platform;

namespace Orvane.Spellring.Magic;

public partial class MagicalProjectile
{
    /// <summary>The impact effects of a magic actor: templates played where the body is and where the thing hit is.</summary>
    public struct ExplosionFx
    {
        public bool isEnable;
        public SceneObject? fx;
        public SceneObject? targetFx;
        public float scale;

        public ExplosionFx(bool isEnable, SceneObject? fx, SceneObject? targetFx, float scale)
        {
            this.isEnable = isEnable;
            this.fx = fx;
            this.targetFx = targetFx;
            this.scale = scale;
        }
    }
}
