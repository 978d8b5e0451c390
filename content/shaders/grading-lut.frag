uniform float _Saturation, _Contrast;
uniform vec4 _ShadowTint, _HighlightTint;

const float Size = 32.0;

// The colour that this texel of the lookup table stands for: red across a slice, green down it, blue from slice to slice.
vec3 original() {
  vec2 cell = vUv * vec2(Size * Size, Size) - 0.5;
  return vec3(mod(cell.x, Size), cell.y, floor((cell.x + 0.5) / Size)) / (Size - 1.0);
}

void main() {
  vec3 color = original();
  float luma = dot(color, vec3(0.2126, 0.7152, 0.0722));
  color = mix(vec3(luma), color, _Saturation);
  color = (color - 0.5) * _Contrast + 0.5;
  color *= mix(_ShadowTint.rgb, _HighlightTint.rgb, smoothstep(0.0, 1.0, luma));
  fragColor = vec4(clamp(color, 0.0, 1.0), 1.0);
}
