#include "shadows"

uniform vec4 _ToLight, _LightColor, _Ambient, _EmissionColor;
uniform float _Gloss, _Metallic, Alpha;
uniform sampler2D _ReflectionTex;
uniform mat4 _ReflectionProjection;

// The ground that a reflection pointing down meets, as the probe pictured it, and how much of it there is to see.
vec4 mirrored(vec3 direction) {
  vec4 probe = _ReflectionProjection * vec4(vWorld + direction * (max(vWorld.y, 0.0) / max(-direction.y, 0.02)), 1.0);
  if (probe.w == 0.0 || direction.y > -0.02) return vec4(0.0);
  vec2 inside = smoothstep(0.0, 0.02, probe.xy) * smoothstep(0.0, 0.02, 1.0 - probe.xy);
  return vec4(texture(_ReflectionTex, probe.xy).rgb, inside.x * inside.y * saturate(-direction.y * 8.0));
}

// Shades a surface of the given colour and unit normal. Polished ones also mirror a studio: bright above, dark below.
vec3 shade(vec3 albedo, vec3 normal, float light) {
  float facing = saturate(dot(normal, _ToLight.xyz));
  vec3 diffuse = albedo * (_Ambient.rgb * (0.7 + 0.3 * normal.y) + _LightColor.rgb * facing);

  // A rational curve stands in for the power function, which is slow without a graphics card.
  float aligned = saturate(dot(normal, normalize(_ToLight.xyz + vToEye)));
  float sharpness = 4.0 + 120.0 * _Gloss * _Gloss * _Gloss;
  float highlight = aligned / (sharpness - sharpness * aligned + aligned);
  highlight *= highlight * _Gloss * (0.4 + 1.6 * _Gloss * _Gloss);

  float grazing = 1.0 - saturate(dot(normal, vToEye));
  float studio = smoothstep(-0.2, 1.0, dot(reflect(-vToEye, normal), _ToLight.xyz));
  vec3 metal = albedo * (0.35 + 0.85 * studio);
  vec3 sheen = _Ambient.rgb * (_Gloss * 0.5 * grazing * grazing * grazing);
  vec3 glint = highlight * mix(vec3(1.0), albedo * 0.6 + 0.4, _Metallic) * light * light;

  // Polished surfaces also mirror the table around them, most where they turn away from the eye.
  vec4 ground = _Gloss > 0.0 ? mirrored(reflect(-vToEye, normal)) : vec4(0.0);
  vec3 reflected = ground.rgb * mix(vec3(1.0), albedo * 1.4, _Metallic) * (ground.a * _Gloss * (0.05 + 0.55 * grazing * grazing));
  return (mix(diffuse, metal, _Metallic) + sheen + reflected) * light + glint + _EmissionColor.rgb + albedo * pointlight(normal);
}
