#include "ui"

uniform sampler2D _Mask;
uniform vec4 _MaskU, _MaskV; // From a screen pixel to the mask's uv.
uniform vec4 _MaskShape;     // Width, height and corner radius in pixels.

void main() {
  vec3 pixel = vec3(vWorld.xy, 1.0);
  vec2 uv = vec2(dot(_MaskU.xyz, pixel), dot(_MaskV.xyz, pixel));
  vec2 fromCore = max((abs(uv - 0.5) - 0.5) * _MaskShape.xy + _MaskShape.z, 0.0);
  float inside = saturate(_MaskShape.z + 0.5 - length(fromCore));
  fragColor = cover(texture(_MainTex, vUv)) * (inside * texture(_Mask, uv).a);
}
