#include "bloom"

float brightness(vec4 texel) { return dot(texel.rgb, vec3(0.3, 0.55, 0.15)); }

// The texel nearest the pixel and its eight neighbours, named as on a map with north towards rising v.
vec4 centre, east, west, north, south, northEast, northWest, southEast, southWest;

// Filters between the texels above as a linear sample would, at most one texel away from the centre either way.
vec4 filtered(vec2 offset) {
  offset = clamp(offset, -1.0, 1.0);
  vec2 weight = abs(offset);
  bool toEast = offset.x > 0.0, toNorth = offset.y > 0.0;
  vec4 side = toEast ? east : west, ahead = toNorth ? north : south;
  vec4 corner = toNorth ? (toEast ? northEast : northWest) : (toEast ? southEast : southWest);
  return mix(mix(centre, side, weight.x), mix(ahead, corner, weight.x), weight.y);
}

// Fast approximate anti-aliasing: finds the direction of an edge from the brightness of the pixel's corners and averages
// along it. The nine texels are fetched once and filtered here, which costs less than the six linear samples that the
// corners and the two ends would take. When post-processing leaves its bloom and grade to this pass, they are added here,
// which saves drawing the picture once more.
void main() {
  ivec2 size = textureSize(_MainTex, 0);
  vec2 position = vUv * vec2(size) - 0.5;
  ivec2 nearest = ivec2(floor(position + 0.5));
  ivec2 low = clamp(nearest - 1, ivec2(0), size - 1), high = clamp(nearest + 1, ivec2(0), size - 1);
  centre = texelFetch(_MainTex, nearest, 0);
  east = texelFetch(_MainTex, ivec2(high.x, nearest.y), 0);
  west = texelFetch(_MainTex, ivec2(low.x, nearest.y), 0);
  north = texelFetch(_MainTex, ivec2(nearest.x, high.y), 0);
  south = texelFetch(_MainTex, ivec2(nearest.x, low.y), 0);
  northEast = texelFetch(_MainTex, high, 0);
  northWest = texelFetch(_MainTex, ivec2(low.x, high.y), 0);
  southEast = texelFetch(_MainTex, ivec2(high.x, low.y), 0);
  southWest = texelFetch(_MainTex, low, 0);

  // Each corner's brightness is the mean of the four texels that meet there; the centre's share cancels out.
  float e = brightness(east), w = brightness(west), n = brightness(north), s = brightness(south);
  float rising = (w + n + brightness(northWest) - e - s - brightness(southEast)) * 0.25;
  float falling = (e + n + brightness(northEast) - w - s - brightness(southWest)) * 0.25;
  vec2 along = vec2(rising + falling, rising - falling);
  vec2 reach = along / (max(abs(along.x), abs(along.y)) + 0.06) * 0.6;
  vec2 within = position - vec2(nearest);
  fragColor = bloomedAndGraded((filtered(within + reach) + filtered(within - reach)) * 0.5);
}
