# Sourced by play.sh and test.sh: makes sure the window's system libraries are present (Debian names).
ensure_desktop_deps() {
  local need=()
  command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
  command -v xauth >/dev/null 2>&1 || need+=(xauth)
  [ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
  ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1)
  # Mesa's software rasteriser, which draws when there is no GPU (and under Xvfb).
  ls /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
  ldconfig -p 2>/dev/null | grep -q 'libX11.so.6' || need+=(libx11-6)
  ldconfig -p 2>/dev/null | grep -q 'libXcursor.so.1' || need+=(libxcursor1)
  ldconfig -p 2>/dev/null | grep -q 'libXrandr.so.2' || need+=(libxrandr2)
  ldconfig -p 2>/dev/null | grep -q 'libXinerama.so.1' || need+=(libxinerama1)
  ldconfig -p 2>/dev/null | grep -q 'libXi.so.6' || need+=(libxi6)
  ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need+=(libasound2)
  [ ${#need[@]} -eq 0 ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: ${need[*]}" >&2
    if ! (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}") >/tmp/chairside-apt.log 2>&1; then
      echo "could not install ${need[*]} (see /tmp/chairside-apt.log); the window smoke test will be skipped" >&2
    fi
  else
    echo "missing system packages: ${need[*]} (install them with: sudo apt-get install ${need[*]})" >&2
  fi
}
