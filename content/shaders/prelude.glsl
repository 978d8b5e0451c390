// Precedes every fragment shader. Textures and fragColor are premultiplied; vColor and _Color are not.
in vec3 vLocal, vWorld, vNormal, vToEye, vShadow;
in vec2 vUv;
in vec4 vColor, vExtra;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Time;

out vec4 fragColor;

vec4 premultiply(vec4 color) { return vec4(color.rgb * color.a, color.a); }
float saturate(float value) { return clamp(value, 0.0, 1.0); }

#ifdef PICTURES
// Each instance of a batch shows its own picture of the array.
uniform sampler2DArray _MainTexArray;
flat in float vPicture;

vec4 mainTexture(vec2 uv, float bias) { return texture(_MainTexArray, vec3(uv, vPicture), bias); }
vec4 mainTextureGrad(vec2 uv, vec2 dx, vec2 dy) { return textureGrad(_MainTexArray, vec3(uv, vPicture), dx, dy); }
#else
vec4 mainTexture(vec2 uv, float bias) { return texture(_MainTex, uv, bias); }
vec4 mainTextureGrad(vec2 uv, vec2 dx, vec2 dy) { return textureGrad(_MainTex, uv, dx, dy); }
#endif
