#include "surface"

const float Cell = 1.5;

void main() {
  vec2 toLine = abs(fract(vWorld.xz / Cell + 0.5) - 0.5) * Cell / fwidth(vWorld.xz);
  float grid = saturate(1.0 - min(toLine.x, toLine.y));
  fragColor = vec4(lit(lamplight()) * ((0.985 + 0.03 * grain() + 0.2 * grid) * daylight()), 1.0);
}
