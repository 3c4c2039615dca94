# Sourced by play.sh and test.sh: makes sure the window's system libraries are present.
ensure_desktop_deps() {
  local need=()
  command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
  [ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
  ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri)
  ldconfig -p 2>/dev/null | grep -q 'libX11.so.6' || need+=(libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6)
  ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need+=(libasound2)
  [ ${#need[@]} -eq 0 ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: ${need[*]}" >&2
    (apt-get update -qq && apt-get install -y -qq --no-install-recommends "${need[@]}") >/dev/null 2>&1 \
      || echo "could not install ${need[*]}; the window tests will be skipped" >&2
  else
    echo "missing system packages: ${need[*]} (install them with: sudo apt-get install ${need[*]})" >&2
  fi
}
