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
