#include "shadows"

uniform float Alpha;

void main() {
  float cover = Alpha * step(0.0, vWorld.y);
  fragColor = vec4(cover, cover * vWorld.y / TallestCaster, 0.0, 1.0);
}
