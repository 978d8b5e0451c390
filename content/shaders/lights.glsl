#ifdef ADDITIONAL_LIGHTS
uniform vec4 _AdditionalLightPosition[4], _AdditionalLightColor[4];
uniform mat4 _AdditionalShadowProjection[4];
uniform sampler2D _AdditionalShadowMap;
uniform float _AdditionalLightCount;

const float GroundHeight = 0.05;

// What the point lights give a surface with this unit normal: each fades out over its range, and its casters shade the
// ground in its map's channel (alpha holds the shadow's strength).
vec3 pointlight(vec3 normal) {
  vec3 sum = vec3(0.0);
  float onGround = step(vWorld.y, GroundHeight);
  for (int i = 0; i < 4; i++) {
    if (float(i) >= _AdditionalLightCount) break;
    vec3 toLight = _AdditionalLightPosition[i].xyz - vWorld;
    float distance2 = dot(toLight, toLight);
    float reach = saturate(1.0 - distance2 / (_AdditionalLightPosition[i].w * _AdditionalLightPosition[i].w));
    float facing = saturate(dot(normal, toLight * inversesqrt(max(distance2, 1e-6))));
    float cover = _AdditionalLightColor[i].a * onGround == 0.0 ? 0.0
        : textureProj(_AdditionalShadowMap, (_AdditionalShadowProjection[i] * vec4(vWorld, 1.0)).xyw)[i];
    sum += _AdditionalLightColor[i].rgb * (reach * reach * facing * (1.0 - _AdditionalLightColor[i].a * cover));
  }
  return sum;
}
#else
vec3 pointlight(vec3 normal) { return vec3(0.0); }
#endif
