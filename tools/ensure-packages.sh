# Sourced by ./play and ./test: installs the Debian packages the game needs when any is missing.
# A window under a virtual screen needs xvfb and xauth; raylib loads the X, GL and ALSA libraries;
# Chinese text needs a CJK font. Where apt-get is not available the step is skipped with a note.

pawnstorm_packages=(xvfb xauth fonts-wqy-microhei libxcursor1 libxinerama1 libxi6 libasound2 libgl1)

pawnstorm_installed() {
    # Debian 13 renamed some libraries with a t64 suffix.
    local p
    for p in "$1" "$1t64"; do
        if dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then return 0; fi
    done
    return 1
}

pawnstorm_ensure_packages() {
    if ! command -v apt-get >/dev/null 2>&1 || ! command -v dpkg-query >/dev/null 2>&1; then
        return 0
    fi
    local missing=() p
    for p in "${pawnstorm_packages[@]}"; do
        pawnstorm_installed "$p" || missing+=("$p")
    done
    if [ ${#missing[@]} -eq 0 ]; then return 0; fi

    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1; then
            sudo=(sudo)
        else
            echo "note: missing packages ${missing[*]}; install them as root: apt-get install -y ${missing[*]}" >&2
            return 0
        fi
    fi
    echo "installing ${missing[*]} ..." >&2
    export DEBIAN_FRONTEND=noninteractive
    # A fresh machine may have no package lists yet: update once and retry.
    if ! "${sudo[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null 2>&1; then
        "${sudo[@]}" apt-get update -q >/dev/null 2>&1 || true
        "${sudo[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}" >/dev/null 2>&1 \
            || echo "warning: could not install ${missing[*]}; the window or Chinese text may not work" >&2
    fi
}

pawnstorm_ensure_packages
