#!/usr/bin/env bash
# Takes the screenshot of every catalogued scene for docs/SCENES.md: each scene runs in a small window at fixed frame
# times, driven by scripts/scenes/<name>.txt when there is one, and its last frame lands in docs/scenes/<name>.png.
#   scripts/scene-shots.sh [NAME ...]      (default: every scene in --list-scenes)
# Needs a display; without one it runs itself under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi
dotnet build src/Vanter.Desktop -nologo -v q >/dev/null
game=(dotnet run --no-build --project src/Vanter.Desktop --)
names=("$@")
[ ${#names[@]} -gt 0 ] || mapfile -t names < <("${game[@]}" --list-scenes | awk '{print $2}')
mkdir -p docs/scenes
for name in "${names[@]}"; do
  frames=120
  args=()
  script="scripts/scenes/$name.txt"
  if [ -f "$script" ]; then
    args+=(--input-script "$script")
    # A script may say how long its scene should run: "# frames N".
    f=$(sed -n 's/^# frames \([0-9]*\).*/\1/p' "$script" | head -1)
    [ -n "$f" ] && frames=$f
  fi
  "${game[@]}" --scene "$name" --frames "$frames" --dt 0.0166667 --window 640x360 --mute --prefs /tmp/vanter-shots-prefs.json \
    "${args[@]}" --screenshot "docs/scenes/$name.png" >/dev/null
  echo "scene-shots: docs/scenes/$name.png ($(du -h "docs/scenes/$name.png" | cut -f1))"
done
