uniform sampler2D _InternalGradingLut;
uniform float _Grading;

const float LutSize = 32.0;

// Looks a colour up in the colour grading's table, between the two slices of blue that it lies between.
vec3 graded(vec3 color) {
  if (_Grading == 0.0) return color;
  vec3 cell = clamp(color, 0.0, 1.0) * (LutSize - 1.0);
  float slice = floor(cell.b);
  vec2 inSlice = (cell.rg + 0.5) / vec2(LutSize * LutSize, LutSize);
  vec3 lower = texture(_InternalGradingLut, inSlice + vec2(slice / LutSize, 0.0)).rgb;
  vec3 upper = texture(_InternalGradingLut, inSlice + vec2(min(slice + 1.0, LutSize - 1.0) / LutSize, 0.0)).rgb;
  return mix(lower, upper, cell.b - slice);
}
