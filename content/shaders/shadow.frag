#include "shadows"

// Casters are drawn in batches, each tinted with how dark its shadow is.
void main() {
  float cover = vColor.a * step(0.0, vWorld.y);
  fragColor = vec4(cover, cover * vWorld.y / TallestCaster, 0.0, 1.0);
}
